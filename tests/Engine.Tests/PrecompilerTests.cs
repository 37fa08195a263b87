using System.Runtime;
using Corvane.Engine.Tests.AheadOfUse;

namespace Corvane.Engine.Tests
{
    public class PrecompilerTests
    {
        [Fact]
        public async Task A_namespace_compiled_ahead_leaves_its_first_call_nothing_to_compile_and_runs_no_static_constructor()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, "Corvane.Engine.Tests.AheadOfUse");
            Assert.False(Witness.Constructed);

            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            int sum = Summer.Sum(2, 3) + new Summer().Twice(4);
            compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((13, 0L, true), (sum, compiled, Witness.Constructed));
        }
    }
}

namespace Corvane.Engine.Tests.AheadOfUse
{
    internal static class Witness
    {
        public static bool Constructed;
    }

    internal sealed class Summer
    {
        static Summer() => Witness.Constructed = true;

        public static int Sum(int a, int b) => a + b;

        public int Twice(int a) => Sum(a, a);
    }
}
