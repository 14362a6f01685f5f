using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmere.Engine;

/// <summary>
/// Compiles the methods of an assembly before their first call, so a worker thread can take the
/// compiler's time off the frame that would otherwise pay for it (a scene's first build). Methods
/// that cannot be compiled alone (open generics, abstract, native) are passed over, and nothing runs.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method and constructor of <paramref name="assembly"/> that can be; returns how many were.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the game's own assemblies are warmed, and they are never trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only the game's own assemblies are warmed, and they are never trimmed.")]
    public static int Compile(Assembly assembly)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        int compiled = 0;
        foreach (Type? type in types)
        {
            if (type is null || type.ContainsGenericParameters) continue;
            try
            {
                foreach (MethodInfo m in type.GetMethods(Declared)) compiled += Prepare(m);
                foreach (ConstructorInfo c in type.GetConstructors(Declared)) compiled += Prepare(c);
            }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException)
            {
                // A type whose parts cannot be loaded is compiled, and its fault reported, where it is used.
            }
        }
        return compiled;
    }

    private static int Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || (m.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or NotSupportedException or BadImageFormatException)
        {
            return 0;
        }
    }
}
