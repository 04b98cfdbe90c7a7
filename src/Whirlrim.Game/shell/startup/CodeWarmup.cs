using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Compiles the game's code on a background thread while the first screens are up. A place opened for the first time
/// otherwise waits for two thousand methods to be compiled, half of its load on a fast machine; the menu, meanwhile,
/// mostly waits for the player.
/// </summary>
public static class CodeWarmup
{
    // What the first pick from the menu runs comes first: the places, the modes, the fight, then everything else.
    static readonly string[] FirstNamespaces = ["Whirlrim.Game.Content", "Whirlrim.Game.Modes", "Whirlrim.Game.Combat", "Whirlrim.Engine"];

    // The physics library steps every fight from its first frame.
    const string PhysicsAssembly = "Jitter2";

    const string OwnPrefix = "Whirlrim.";

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling; the thread gives way to the game and ends with the process if it has not finished.</summary>
    public static Thread Start()
    {
        var thread = new Thread(() => Run()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method of the game's assemblies that can be compiled ahead; returns how many were.</summary>
    public static int Run()
    {
        var watch = Stopwatch.StartNew();
        int count = 0;
        foreach (var type in Types())
        {
            foreach (var method in Methods(type))
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
#pragma warning disable CA1031 // Whatever a method's preparation throws, the game must not fall with it.
                catch (Exception)
                {
                    // A method the runtime cannot prepare ahead is simply compiled when first called.
                }
#pragma warning restore CA1031
            }
        }

        Log.Info($"CodeWarmup - {count} methods compiled ahead in {watch.ElapsedMilliseconds} ms.");
        return count;
    }

    static IEnumerable<Type> Types()
    {
        // The host's assemblies (the window, the renderer) are loaded by now and join the game's own.
        var engine = typeof(Runtime).Assembly;
        var physics = engine.GetReferencedAssemblies().Where(n => n.Name == PhysicsAssembly).Select(Assembly.Load);
        var host = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name is { } n && n.StartsWith(OwnPrefix, StringComparison.Ordinal));
        var assemblies = new[] { typeof(CodeWarmup).Assembly, engine }.Concat(host).Concat(physics).Distinct();
        var types = assemblies.SelectMany(Loadable).Where(t => !t.ContainsGenericParameters && !t.IsInterface).ToList();
        return types.OrderBy(t => Rank(t.Namespace ?? ""));
    }

    static int Rank(string ns)
    {
        for (int i = 0; i < FirstNamespaces.Length; i++)
        {
            if (ns.StartsWith(FirstNamespaces[i], StringComparison.Ordinal))
                return i;
        }

        return FirstNamespaces.Length;
    }

    static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    // Type initialisers are left out: preparing one could run it, and the game's statics start when the game says.
    static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && (m.Attributes & MethodAttributes.PinvokeImpl) == 0
                && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0);
}
