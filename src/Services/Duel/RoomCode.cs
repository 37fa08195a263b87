using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corvane.Services;

/// <summary>
/// Compiles the code of the duel's rooms on a thread of its own once the first room of the process opens, while its clients
/// load, so that no first step, operation or snapshot of a duel waits for the compiler on the room's side, and a client on the
/// same machine, whose frame waits for the answer, does not either. Generic code is left to its first call.
/// </summary>
internal static class RoomCode
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Type[] Owners = [typeof(RoomServer), typeof(Room), typeof(DuelBoard), typeof(Duels), typeof(FrameListener)];

    private static readonly Lazy<Task> Compiled = new(() => Task.Factory.StartNew(CompileAll, CancellationToken.None,
        TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Starts compiling, once a process; the task ends when all is compiled.</summary>
    public static Task Ready() => Compiled.Value;

    private static void CompileAll()
    {
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        foreach (var method in Owners.SelectMany(type => type.GetNestedTypes(Declared).Prepend(type))
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters))
        {
            try
            {
                // Under tiered compilation a virtual method is passed over until its address has been asked for.
                if (method.IsVirtual)
                    _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception error) when (error is TypeLoadException or BadImageFormatException or ArgumentException
                or MissingMemberException or InvalidProgramException or NotSupportedException or InvalidOperationException)
            {
                // Such a method fails the same way at its first call, where the fault is reported.
            }
        }
    }
}
