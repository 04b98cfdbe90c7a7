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

    // A few threads share the list in its order, so the places come in time on a machine with cores to spare; one
    // core in two is left to the game and to the graphics driver.
    const int MostThreads = 4;

    /// <summary>Starts compiling; the threads give way to the game and end with the process if they have not finished.</summary>
    public static void Start() => Background(Lead);

    // The listing itself takes a while, so it is done off the game's thread too, by the first of the threads.
    static void Lead()
    {
        var watch = Stopwatch.StartNew();
        var methods = Methods();
        int threads = Math.Clamp(Environment.ProcessorCount / 2 - 1, 1, MostThreads);
        int next = -1;
        int running = threads;
        void Work()
        {
            Compile(methods, ref next);
            if (Interlocked.Decrement(ref running) == 0)
                Log.Info($"CodeWarmup - {methods.Count} methods compiled ahead on {threads} threads in {watch.ElapsedMilliseconds} ms.");
        }

        for (int i = 1; i < threads; i++)
            Background(Work);
        Work();
    }

    static void Background(Action work) =>
        new Thread(() => work()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up" }.Start();

    /// <summary>Compiles every method of the game's assemblies that can be compiled ahead, here; returns how many were.</summary>
    public static int Run()
    {
        int next = -1;
        return Compile(Methods(), ref next);
    }

    // Takes methods from the shared list until it is used up; returns how many this thread compiled.
    static int Compile(List<MethodBase> methods, ref int next)
    {
        int count = 0;
        for (int i = Interlocked.Increment(ref next); i < methods.Count; i = Interlocked.Increment(ref next))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
                count++;
            }
#pragma warning disable CA1031 // Whatever a method's preparation throws, the game must not fall with it.
            catch (Exception)
            {
                // A method the runtime cannot prepare ahead is simply compiled when first called.
            }
#pragma warning restore CA1031
        }

        return count;
    }

    static List<MethodBase> Methods() => Types().SelectMany(Methods).ToList();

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
