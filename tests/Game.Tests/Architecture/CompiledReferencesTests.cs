/*
 * Checks that CompiledReferences finds uses that no member signature shows. It reads this test
 * assembly, where the nested User type of ReferenceFixtures uses each fixture type in one kind of
 * place, and looks for the matching pair.
 */
namespace Arrowswap.Game.Tests.Architecture;

/// <summary>The uses the layer test must see although no signature shows them.</summary>
public sealed class CompiledReferencesTests
{
    private const string Namespace = "Arrowswap.Game.Tests.Architecture";
    private const string Fixtures = Namespace + ".ReferenceFixtures.";

    /// <summary>
    /// Reading the assembly is put off until a test first asks, and the result is then shared by
    /// all cases.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TypeReference>> Uses = new(() => CompiledReferences.Read(typeof(ReferenceFixtures).Assembly));

    [Theory]
    [InlineData("Called", "a call in a method body")]
    [InlineData("Captured", "a lambda, whose body the compiler moves into a class of its own")]
    [InlineData("Iterated", "an iterator, whose body the compiler moves into a state machine")]
    [InlineData("Cast", "a type test")]
    [InlineData("Named", "a typeof in an attribute")]
    [InlineData("InList", "a generic argument in a method body")]
    [InlineData("Caught", "a catch clause")]
    public void A_use_is_found_wherever_the_code_makes_it(string used, string where)
    {
        // Nested types are joined with a dot, so "Called" is sought as
        // "Arrowswap.Game.Tests.Architecture.ReferenceFixtures.Called".
        Assert.True(
            Uses.Value.Contains(new TypeReference(Namespace, Fixtures + "User", Namespace, Fixtures + used)),
            $"The use of {used} in {where} is not found.");
    }

    [Fact]
    public void The_compilers_own_types_stand_for_the_type_whose_code_they_hold()
    {
        // C# identifiers cannot contain '<', while the compiler's closure and state machine names
        // do.
        Assert.DoesNotContain(Uses.Value, use => use.FromNamespace == Namespace && use.From.Contains('<', StringComparison.Ordinal));
    }
}
