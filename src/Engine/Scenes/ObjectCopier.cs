/*
 * Copies a template object with its children and behaviours, in passes that share one map and one
 * list. CopyHierarchy first builds the objects and shallow clones, recording each pair;
 * RemapFields then turns fields that point at template members towards their copies, and the scene
 * is told of the new behaviours last. The map must be complete before remapping starts, since a
 * field may point at an object later in the hierarchy.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Arrowswap.Engine.Scenes;

/// <summary>A value that knows how to copy itself when the behaviour holding it is copied.</summary>
public interface ICopyable
{
    object CopyFor(CopyMap map);
}

/// <summary>Maps the objects and behaviours of a template to those of its copy.</summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>The copy of a template member, or the value itself when it lies outside the template.</summary>
    public T Map<T>(T value)
        where T : class => copies.TryGetValue(value, out var copy) ? (T)copy : value;

    internal void Clear() => copies.Clear();
}

internal sealed class ObjectCopier
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, FieldInfo[]> fieldsByType = [];
    private readonly CopyMap map = new();
    private readonly List<(Behaviour Original, Behaviour Copy)> copied = [];

    public GameObject Copy(Scene scene, GameObject template, GameObject? parent)
    {
        // Cleared on entry too, because an exception skips the clearing at the end.
        map.Clear();
        copied.Clear();
        var root = CopyHierarchy(scene, template, parent);
        foreach (var (original, copy) in copied)
        {
            RemapFields(original, copy);
            copy.OnCopied(map);
        }

        // A separate loop, since outside loading this call can run OnCreate and OnEnabled at once,
        // and those hooks may reach copies whose fields must already be remapped.
        foreach (var (_, copy) in copied)
        {
            scene.OnBehaviourAdded(copy);
        }

        copied.Clear();
        map.Clear();
        return root;
    }

    private GameObject CopyHierarchy(Scene scene, GameObject original, GameObject? parent)
    {
        var copy = scene.CreateObject(original.Name, parent);
        copy.InitialiseCopy(original.LocalPosition, original.LocalRotation, original.LocalScale, original.ActiveSelf);
        map.Add(original, copy);
        foreach (var behaviour in original.Behaviours)
        {
            // Skipped behaviours get no map entry, so a field pointing at one still points at the
            // original.
            if (behaviour.IsDestroyed || behaviour.PendingDestroy)
            {
                continue;
            }

            var clone = behaviour.CloneShallow();
            clone.ResetLifecycle();
            copy.Attach(clone);
            map.Add(behaviour, clone);
            copied.Add((behaviour, clone));
        }

        foreach (var child in original.Children)
        {
            CopyHierarchy(scene, child, copy);
        }

        return copy;
    }

    private void RemapFields(Behaviour original, Behaviour copy)
    {
        // DeclaredOnly yields one class's fields at a time, so climbing the base types is what
        // reaches their private fields.
        for (var type = original.GetType(); type != typeof(Behaviour) && type is not null; type = type.BaseType)
        {
            foreach (var field in FieldsOf(type))
            {
                var value = field.GetValue(original);
                var mapped = MapValue(value);
                // The clone already holds unchanged values; a boxed int, for example, returns as
                // the same box and is not written.
                if (!ReferenceEquals(mapped, value))
                {
                    field.SetValue(copy, mapped);
                }
            }
        }
    }

    /// <summary>
    /// Order matters: a behaviour that is also ICopyable is mapped, not copied. Null and lists
    /// reach the last arm unchanged.
    /// </summary>
    private object? MapValue(object? value) => value switch
    {
        GameObject or Behaviour => map.Map(value),
        ICopyable copyable => copyable.CopyFor(map),
        Array array => CopyArray(array),
        _ => value,
    };

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // An int[] fails this test and needs only the clone; an int[][] passes, and each inner
        // array is copied through MapValue.
        if (copy is object?[] references)
        {
            for (var i = 0; i < references.Length; i++)
            {
                references[i] = MapValue(references[i]);
            }
        }

        return copy;
    }

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2070",
        Justification = "Every type walked here derives from Behaviour, whose annotation keeps its fields.")]
    private FieldInfo[] FieldsOf(Type type)
    {
        if (!fieldsByType.TryGetValue(type, out var fields))
        {
            fields = type.GetFields(InstanceFields);
            fieldsByType[type] = fields;
        }

        return fields;
    }
}
