/*
 * Supplies the sample uses that CompiledReferencesTests looks up by name. Each member of User
 * reaches a fixture type from a different kind of place; renaming a type or moving its use into a
 * signature would undo its case.
 */
namespace Arrowswap.Game.Tests.Architecture;

// Types that use others only in places no member's signature shows, for CompiledReferencesTests.
internal static class ReferenceFixtures
{
    public sealed class Called
    {
        public static void Touch()
        {
        }
    }

    public sealed class Captured
    {
        /// <summary>
        /// A property, since a constant would be folded into the caller and leave no reference to
        /// this type.
        /// </summary>
        public static int Count => 1;
    }

    public sealed class Iterated
    {
        public static int Count => 1;
    }

    public sealed class Cast;

    public sealed class Named;

    public sealed class InList;

    public sealed class Caught : Exception;

    [AttributeUsage(AttributeTargets.Method)]
    public sealed class NamesAttribute(Type named) : Attribute
    {
        public Type Named { get; } = named;
    }

    public sealed class User
    {
        public static void Calls() => Called.Touch();

        /// <summary>
        /// The lambda needs offset, so the compiler puts its body in a closure class.
        /// </summary>
        public static Func<int> Captures(int offset) => () => Captured.Count + offset;

        public static IEnumerable<int> Iterates()
        {
            yield return Iterated.Count;
        }

        public static bool Casts(object value) => value is Cast;

        [Names(typeof(Named))]
        public static void IsAttributed()
        {
        }

        public static int Lists() => new List<InList>().Count;

        public static void Catches()
        {
            try
            {
                // The call only gives the try a body; the use under test is the type in the catch
                // clause.
                Called.Touch();
            }
            catch (Caught)
            {
            }
        }
    }
}
