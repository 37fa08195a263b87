/*
 * Checks that Precompiler compiles code before its first call, by counting the methods the runtime
 * compiles on the current thread while that code runs. The small namespaces below the tests are
 * the code under measure, each built around one kind of method that is easily missed. A method is
 * compiled at its first call, so a namespace belongs to a single test: calling its code anywhere
 * else would spoil the count. Within a test, Compile is awaited first and the measured call comes
 * after it.
 */
using System.Runtime;
using Corvane.Engine.Tests.AheadOfUse;
using Corvane.Engine.Tests.AheadOfUseVirtual;

namespace Corvane.Engine.Tests
{
    public class PrecompilerTests
    {
        /// <summary>What the work returns, and how many methods its first call compiled on this thread.</summary>
        private static (int Value, long Methods) Compiled(Func<int> work)
        {
            // The count is per thread, so methods that other threads compile meanwhile do not
            // disturb it.
            long before = JitInfo.GetCompiledMethodCount(currentThread: true);
            int value = work();
            return (value, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        }

        [Fact]
        public async Task A_namespace_compiled_ahead_leaves_its_first_call_nothing_to_compile_and_runs_no_static_constructor()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, "Corvane.Engine.Tests.AheadOfUse");
            // This has to be read before Summer is first used, as that use runs its static
            // constructor.
            Assert.False(Witness.Constructed);

            // The count is taken in place, since a lambda handed to Compiled would be compiled at
            // its own first call and spoil the zero. The sum is 5 + 8 = 13.
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            int sum = Summer.Sum(2, 3) + new Summer().Twice(4);
            compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((13, 0L, true), (sum, compiled, Witness.Constructed));
        }

        [Fact]
        public async Task Methods_called_only_through_a_table_an_iterators_steps_and_overrides_are_compiled_ahead_too()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, "Corvane.Engine.Tests.AheadOfUseVirtual");

            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            Shape shape = new Square();
            // 4 corners and 0 + 1 + 2 + 3 from the iterator make the 10 expected below.
            int sum = shape.Corners;
            foreach (int each in Counting.UpTo(4))
                sum += each;
            compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
            Assert.Equal((10, 0L), (sum, compiled));
        }

        [Fact]
        public async Task Lists_of_a_value_type_that_the_namespace_uses_are_compiled_for_it_ahead_too()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, generic: true, "Corvane.Engine.Tests.AheadOfUseGeneric");

            // The same code left to its first call compiles the list's methods for its own value type.
            var (ahead, cold) = (Compiled(() => AheadOfUseGeneric.Cells.Diagonal(5)), Compiled(() => ColdGeneric.Cells.Diagonal(5)));
            // More than 3 methods in the cold run prove that there was something to save. The run
            // prepared ahead must need less than a third of them rather than none, because the
            // lambdas around the calls are compiled too.
            Assert.True(cold.Value == 10 && ahead.Value == 10 && cold.Methods > 3 && ahead.Methods * 3 < cold.Methods, $"{ahead} {cold}");
        }

        [Fact]
        public async Task A_base_class_over_reference_types_and_the_comparer_of_an_enum_are_compiled_ahead_for_their_callers()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, generic: true, "Corvane.Engine.Tests.AheadOfUseShared");

            // Left to its first call, the same code compiles the shelf's base and the label's comparer (as the list test's cold
            // copy shows for lists); ahead, nothing.
            Assert.Equal((2, 0L), Compiled(AheadOfUseShared.Shelf.Fill));
        }

        [Fact]
        public async Task Types_named_alone_are_compiled_without_the_rest_of_their_namespace()
        {
            // Left is in the same namespace and built alike but not named here, so its first call
            // must still find something to compile.
            await Precompiler.Compile([typeof(AheadOfUseTypes.Named)], generic: false);

            var (named, left) = (Compiled(AheadOfUseTypes.Named.Three), Compiled(AheadOfUseTypes.Left.Three));
            Assert.Equal(((3, 0L), 3), (named, left.Value));
            Assert.True(left.Methods > 0);
        }

        [Fact]
        public void An_assembly_compiled_at_build_is_left_to_the_runtime_unless_its_generic_code_is_asked_for()
        {
            // The framework's own assemblies carry their native code; the tests' do not.
            Assert.True(Precompiler.IsCompiledAhead(typeof(object).Assembly));
            Assert.False(Precompiler.IsCompiledAhead(typeof(PrecompilerTests).Assembly));
            // Without generic code asked for there is nothing to do, so the task must be complete
            // as soon as it is returned.
            Assert.True(Precompiler.Compile(typeof(object).Assembly, "System.Collections").IsCompleted);
        }

        [Fact]
        public async Task The_classes_that_the_source_generator_writes_for_regular_expressions_are_compiled_ahead_by_their_namespace()
        {
            await Precompiler.Compile(typeof(PrecompilerTests).Assembly, Precompiler.GeneratedRegexes);

            // The first match compiles only this test's call and the method that hands out the expression, which are not of
            // that namespace; left to it, the runner's steps and its factory would be compiled too (eleven methods in all).
            var (count, compiled) = Compiled(() => AheadOfUseRegex.Digits.Pattern().Count("a1b22"));
            Assert.True(count == 2 && compiled <= 2, $"{count} {compiled}");
        }

        [Fact]
        public async Task Asking_again_for_a_namespace_being_compiled_waits_for_the_same_work()
        {
            // The first task is not awaited here. The second request lists one more namespace and
            // so is not identical to the first, yet it must not finish before the shared part has.
            var first = Precompiler.Compile(typeof(Precompiler).Assembly, "Corvane.Engine");
            await Precompiler.Compile(typeof(Precompiler).Assembly, "Corvane.Engine", "Corvane.Engine.Tests.Unused");
            Assert.True(first.IsCompletedSuccessfully);
        }
    }
}

namespace Corvane.Engine.Tests.AheadOfUse
{
    /// <summary>
    /// The flag is kept outside Summer, because reading a static field of Summer itself would run
    /// the constructor that the test watches for.
    /// </summary>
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

namespace Corvane.Engine.Tests.AheadOfUseGeneric
{
    internal readonly record struct Cell(int X, int Y);

    internal static class Cells
    {
        public static int Diagonal(int count)
        {
            var cells = new List<Cell>();
            for (int i = 0; i < count; i++)
                cells.Add(new Cell(i, i));
            int sum = 0;
            foreach (var cell in cells)
                sum += cell.X;
            return sum;
        }
    }
}

namespace Corvane.Engine.Tests.ColdGeneric
{
    /// <summary>
    /// A type of its own is the point of this copy: the runtime compiles a list's methods
    /// separately for each value type, so sharing the other Cell would find them compiled already.
    /// </summary>
    internal readonly record struct Cell(int X, int Y);

    internal static class Cells
    {
        public static int Diagonal(int count)
        {
            var cells = new List<Cell>();
            for (int i = 0; i < count; i++)
                cells.Add(new Cell(i, i));
            int sum = 0;
            foreach (var cell in cells)
                sum += cell.X;
            return sum;
        }
    }
}

namespace Corvane.Engine.Tests.AheadOfUseVirtual
{
    internal abstract class Shape
    {
        /// <summary>
        /// The caller holds a Shape, so the call goes through the virtual table to the override in
        /// Square.
        /// </summary>
        public abstract int Corners { get; }
    }

    internal sealed class Square : Shape
    {
        public override int Corners => 4;
    }

    internal static class Counting
    {
        /// <summary>
        /// Calling this only creates the iterator. The loop runs in the MoveNext method of a class
        /// that the C# compiler generates, which has to be compiled ahead as well.
        /// </summary>
        public static IEnumerable<int> UpTo(int count)
        {
            for (int i = 0; i < count; i++)
                yield return i;
        }
    }
}

namespace Corvane.Engine.Tests.AheadOfUseShared
{
    internal enum Kind { Box, Crate }

    /// <summary>
    /// The equality of a record struct compares its fields through EqualityComparer, here the one
    /// for Kind, and that is the comparer the test needs compiled.
    /// </summary>
    internal readonly record struct Label(Kind Kind, int Number);

    /// <summary>
    /// The runtime shares one compiled body of such a class among reference types, unlike the
    /// separate code for each value type.
    /// </summary>
    internal class Stack<T>
        where T : class
    {
        private readonly List<T> _items = [];

        public int Count => _items.Count;

        public void Put(T item) => _items.Add(item);
    }

    internal sealed class Shelf : Stack<string>
    {
        public static int Fill()
        {
            var shelf = new Shelf();
            shelf.Put("one");
            shelf.Put("two");
            // The comparison is there to call the comparer. The labels are equal, so the result is
            // the shelf's count, 2.
            return new Label(Kind.Box, 1) == new Label(Kind.Box, 1) ? shelf.Count : 0;
        }
    }
}

namespace Corvane.Engine.Tests.AheadOfUseTypes
{
    internal static class Named
    {
        public static int Three() => 1 + Two();

        private static int Two() => 2;
    }

    internal static class Left
    {
        public static int Three() => 1 + Two();

        private static int Two() => 2;
    }
}

namespace Corvane.Engine.Tests.AheadOfUseRegex
{
    internal static partial class Digits
    {
        /// <summary>
        /// The source generator puts the classes behind this expression in a namespace of its own,
        /// so compiling this one would not reach them.
        /// </summary>
        [System.Text.RegularExpressions.GeneratedRegex("[0-9]+")]
        public static partial System.Text.RegularExpressions.Regex Pattern();
    }
}
