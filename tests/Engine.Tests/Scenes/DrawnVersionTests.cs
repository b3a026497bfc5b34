/*
 * Finds the public settable properties of the drawing types and of GameObject by reflection and
 * makes one test case of each. A case puts the type on a fresh object, runs a frame, sets the
 * property to a value from Different and expects the scene's DrawnVersion to change. A second test
 * assigns equal values and expects the version to stay.
 */
using System.Numerics;
using System.Reflection;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;
using Arrowswap.Engine.Tests.Web;
using Arrowswap.Engine.UI;

namespace Arrowswap.Engine.Tests.Scenes;

/// <summary>
/// A renderer draws a frame in which the scene's drawn version stayed the same as the frame before, so
/// every settable property of what draws must change it: a property added later that does not would
/// leave its changes off the screen.
/// </summary>
public class DrawnVersionTests
{
    // Read by hit tests and lookups, never drawn.
    private static readonly string[] NotDrawn = [nameof(GameObject.Name), nameof(UiElement.RaycastTarget)];

    /// <summary>
    /// Nothing discovers these types, so a new behaviour that draws is checked once it is added
    /// here.
    /// </summary>
    private static readonly Type[] Drawing = [typeof(SpriteRenderer), typeof(TextLabel), typeof(Image), typeof(RawImage), typeof(Camera)];

    public static TheoryData<string, string> Properties()
    {
        var data = new TheoryData<string, string>();
        // GameObject is appended apart because it is not a behaviour: the test uses the object
        // itself where the listed types go through Attach.
        foreach (var type in Drawing.Append(typeof(GameObject)))
        {
            foreach (var property in Settable(type))
            {
                data.Add(type.Name, property.Name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void Setting_a_property_of_what_draws_changes_the_drawn_version(string typeName, string propertyName)
    {
        using var engine = TestEngine.Create();
        var target = engine.Scene.CreateObject("drawn");
        var type = typeName == nameof(GameObject) ? typeof(GameObject) : Drawing.Single(t => t.Name == typeName);
        object owner = type == typeof(GameObject) ? target : Attach(target, type);
        // The version is read after a frame, when creating and attaching are over, so that just
        // the assignment below can account for a change.
        engine.Frames(1);
        var property = type.GetProperty(propertyName)!;
        var before = engine.Scene.DrawnVersion;

        property.SetValue(owner, Different(property.GetValue(owner), property.PropertyType));

        Assert.NotEqual(before, engine.Scene.DrawnVersion);
    }

    [Fact]
    public void Setting_what_is_already_there_keeps_the_drawn_version()
    {
        using var engine = TestEngine.Create();
        var target = engine.Scene.CreateObject("drawn");
        var label = target.AddBehaviour<TextLabel>(l => l.Text = "آب");
        engine.Frames(1);
        var before = engine.Scene.DrawnVersion;

        // Each assignment repeats what is there: the current position, the identity look of a new
        // object, the text given at creation and the current size.
        target.LocalPosition = target.LocalPosition;
        target.Look = Look.Identity;
        label.Text = "آب";
        label.FontSize = label.FontSize;

        Assert.Equal(before, engine.Scene.DrawnVersion);
    }

    private static IEnumerable<PropertyInfo> Settable(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.SetMethod is { IsPublic: true } && !NotDrawn.Contains(p.Name));

    /// <summary>
    /// The type is known only at run time, so the generic AddBehaviour is closed over it by
    /// reflection. The null is its set-up callback, so the behaviour keeps its default values.
    /// </summary>
    private static Behaviour Attach(GameObject target, Type type) =>
        (Behaviour)typeof(GameObject).GetMethod(nameof(GameObject.AddBehaviour))!.MakeGenericMethod(type).Invoke(target, [null])!;

    /// <summary>
    /// Picks a value unlike the current one by its run-time type. A float between 0 and 1 stays in
    /// that range, 1 giving 0.5 and 0.2 giving 0.7, so a property that clamps to it still changes.
    /// Null has no run-time type, so those arms look at the declared type. A case with no arm
    /// throws, so a property of a new type fails its test until an arm is added.
    /// </summary>
    private static object Different(object? current, Type type) => current switch
    {
        bool b => !b,
        int i => i + 1,
        float f => f > 0.5f ? f - 0.5f : f + 0.5f,
        string s => s + "ب",
        Vector2 v => v + Vector2.One,
        Vector3 v => v + Vector3.One,
        Rendering.Color c => c == Rendering.Color.Black ? Rendering.Color.White : Rendering.Color.Black,
        Look look => look with { Scale = look.Scale + 1f },
        Enum e => Enum.GetValues(type).Cast<object>().First(v => !v.Equals(e)),
        null when type == typeof(Sprite) => new Sprite("circle", 8, 8),
        Sprite sprite => sprite with { Width = sprite.Width + 1 },
        null when type == typeof(Picture) => TinyPicture(),
        _ => throw new InvalidOperationException($"no second value of {type.Name} here: add one, so its property is checked"),
    };

    private static Picture TinyPicture()
    {
        // Passes the reader's own error as the assertion message, so a picture that fails to
        // decode is reported here and not as a null later.
        Assert.True(Picture.TryRead(PictureTests.TinyPng, out var picture, out var error), error);
        return picture;
    }
}
