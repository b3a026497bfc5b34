using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Arrowswap.Desktop.Hosting;

/// <summary>
/// Has the JIT compile the engine's, the game's and the desktop layer's methods on pool threads while
/// the window opens, so the main thread finds them compiled when it builds the scene and draws the
/// first frame. Nothing is run: a method is only compiled, its class constructor waits for first use.
/// Generic code is left to its first caller, which alone knows the instantiation. Native AOT has
/// nothing to compile and no reflection to do it with.
/// </summary>
internal static class AheadCompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private const string TrimmedIsFine = "Only what a trimmed build kept is compiled, and that is all the game can call.";

    /// <summary>One pool task per assembly; the task ends when all of that assembly is compiled.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return Task.CompletedTask;
        }

        return Task.WhenAll(assemblies.Select(assembly => Task.Run(() => Compile(assembly))));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = TrimmedIsFine)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmedIsFine)]
    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsInterface)
            {
                continue;
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                Prepare(constructor);
            }

            foreach (var method in type.GetMethods(Declared))
            {
                Prepare(method);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return;
        }

        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
