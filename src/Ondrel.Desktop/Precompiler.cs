using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ondrel.Desktop;

/// <summary>Compiles the game's methods on a spare core while the window opens, so that no screen stutters the first time it shows.</summary>
internal static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start()
    {
        foreach (var assembly in (Assembly[])[typeof(FrameLoop).Assembly, typeof(OndrelGame).Assembly])
            new Thread(() => Compile(assembly)) { Name = "Precompiler", IsBackground = true }.Start();
    }

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters && !type.IsSubclassOf(typeof(Delegate))))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
