/*
 * Follows names through a method body by running its instructions on a stack of known values
 * instead of real ones. Step takes one instruction at a time: it first joins what branches brought
 * to that offset, then applies the instruction, then hands the stack to the branch's target. Call
 * is where names come to light: an argument that reaches a sink goes to Use, which records the
 * name or, if it depends on this method's own parameters, turns those into sinks for its callers.
 * A frame serves one body, and what it learns reaches other methods only through the shared
 * NameFlow: its sinks, returns, statics, found names and resolved members.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Corvane.Dev;

public sealed partial class NameFlow
{
    /// <summary>
    /// Matches a whole format item with its alignment and format, so in "Level{0:D2}" all of {0:D2}
    /// gives way to one hole.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex FormatItem();

    /// <summary>One method's stack and locals while its body is read.</summary>
    private sealed class Frame(NameFlow flow, MethodBase method)
    {
        private readonly Stack<Value> stack = new();
        /// <summary>
        /// Also holds the text that an interpolated string has gathered so far, under the slot of
        /// its handler. Locals are not joined at branches: a slot keeps the last value stored in
        /// reading order.
        /// </summary>
        private readonly Dictionary<int, Value> locals = [];
        private readonly ParameterInfo[] parameters = method.GetParameters();
        /// <summary>
        /// In an instance method argument 0 is the object itself, so this is taken off a slot to
        /// get the parameter's index.
        /// </summary>
        private readonly int self = method.IsStatic ? 0 : 1;
        /// <summary>
        /// Tokens inside generic types and methods resolve only with the type arguments in whose
        /// context they stand.
        /// </summary>
        private readonly Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        private readonly Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;

        // The stacks that branches take to their targets, and whether the instruction before the next one goes on to it.
        private readonly Dictionary<int, Value[]> branched = [];
        private bool fallsThrough = true;

        /// <summary>
        /// Names the place as a reader of the source knows it. Lambdas sit in methods, and often in
        /// nested types, whose names begin with '&lt;': the method &lt;Chapters&gt;b__0 in a nested
        /// type &lt;&gt;c of ChapterChecks becomes ChapterChecks.Chapters.
        /// </summary>
        private string Where
        {
            get
            {
                var type = method.DeclaringType!;
                while (type.Name.StartsWith('<') && type.DeclaringType != null)
                    type = type.DeclaringType;
                string name = method.Name.StartsWith('<') ? method.Name[1..method.Name.IndexOf('>')] : method.Name;
                return $"{type.Name}.{name}";
            }
        }

        public void Step(Instruction instruction)
        {
            // Comes before anything else, so that the instruction already sees the values from
            // every branch recorded for its offset.
            Join(instruction.Offset);
            var code = instruction.Code;
            if (instruction.Constant is { } constant)
                Push(new(Number: constant));
            else if (code == OpCodes.Ldstr)
                Push(new(Text: Member(instruction, method.Module.ResolveString)));
            else if (code == OpCodes.Ldarg_0 || code == OpCodes.Ldarg_1 || code == OpCodes.Ldarg_2 || code == OpCodes.Ldarg_3
                || code == OpCodes.Ldarg_S || code == OpCodes.Ldarg)
                Push(Argument(instruction.Slot - self));
            else if (code == OpCodes.Ldloc_0 || code == OpCodes.Ldloc_1 || code == OpCodes.Ldloc_2 || code == OpCodes.Ldloc_3
                || code == OpCodes.Ldloc_S || code == OpCodes.Ldloc)
                Push(locals.GetValueOrDefault(instruction.Slot) ?? Value.Unknown);
            else if (code == OpCodes.Stloc_0 || code == OpCodes.Stloc_1 || code == OpCodes.Stloc_2 || code == OpCodes.Stloc_3
                || code == OpCodes.Stloc_S || code == OpCodes.Stloc)
                locals[instruction.Slot] = Pop();
            else if (code == OpCodes.Ldloca_S || code == OpCodes.Ldloca)
                Push(new(Address: instruction.Slot));
            else if (code == OpCodes.Dup)
            {
                var top = Pop();
                Push(top);
                Push(top);
            }
            else if (code == OpCodes.Ldsfld)
            {
                // The field is passed to Uses even when no text is known for it.
                var field = Field(instruction);
                if (field != null)
                    flow.Uses(method, field);
                Push(field != null ? flow.statics.GetValueOrDefault(field) ?? Value.Unknown : Value.Unknown);
            }
            else if (code == OpCodes.Stsfld)
            {
                // Only texts are kept for static fields; a number stored there reads back as
                // unknown.
                var value = Pop();
                Scan(value);
                if (Field(instruction) is { } field && value.Text != null)
                    flow.SetStatic(field, value);
            }
            else if (code == OpCodes.Stfld)
            {
                // The value lies on top of the object that owns the field. Instance fields are not
                // followed, so the text is scanned here, and a later load of the field gives an
                // unknown value.
                Scan(Pop());
                Pop();
            }
            else if (code == OpCodes.Ldftn || code == OpCodes.Ldvirtftn)
            {
                // Ldvirtftn takes an object from the stack, ldftn takes nothing. The method counts
                // as used although it is only made into a delegate here.
                if (code == OpCodes.Ldvirtftn)
                    Pop();
                if (CalleeOf(instruction) is { } target)
                    flow.Uses(method, target.Key);
                Push(Value.Unknown);
            }
            else if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj)
                Call(instruction);
            else if (code == OpCodes.Ret)
            {
                // A void method leaves nothing to pop, and of the other results only texts are
                // passed on to callers.
                if (method is MethodInfo { ReturnType: var returned } && returned != typeof(void) && Pop() is { Text: not null } value)
                    flow.AddReturn(method, value);
            }
            else if (code == OpCodes.Calli || code.FlowControl == FlowControl.Meta && code.OperandType != OperandType.InlineNone)
                stack.Clear();
            else
            {
                // Instructions without a rule of their own still move the stack by the right
                // number of places, or later calls would pick up the wrong arguments.
                for (int i = 0; i < instruction.Pops; i++)
                    Pop();
                for (int i = 0; i < instruction.Pushes; i++)
                    Push(Value.Unknown);
            }

            // Runs after the instruction has popped its operands, so the target gets the stack
            // without the branch's condition. A Stack enumerates from the top, hence Reverse: the
            // arrays run from bottom to top and can be pushed back in order.
            if (instruction.Target >= 0)
                Merge(instruction.Target, [.. stack.Reverse()]);
            fallsThrough = !instruction.Ends;
            // What follows a jump, return or throw is not reached from here, so it starts with
            // only what branches bring.
            if (instruction.Ends)
                stack.Clear();
        }

        /// <summary>
        /// A string parameter becomes a text of one mark, which keeps its place when the text is
        /// joined to others. An int or enum parameter keeps only its index. In an instance method
        /// slot 0 arrives here as -1 and gives an unknown value.
        /// </summary>
        private Value Argument(int parameter)
        {
            if (parameter < 0 || parameter >= parameters.Length)
                return Value.Unknown;
            var type = parameters[parameter].ParameterType;
            return type == typeof(string) ? new(Text: $"{ParameterMark(parameter)}", Parameter: parameter)
                : type == typeof(int) || type.IsEnum ? new(Parameter: parameter)
                : Value.Unknown;
        }

        private void Push(Value value) => stack.Push(value);

        /// <summary>Where branches meet, each place of the stack holds what any of them brought.</summary>
        private void Join(int offset)
        {
            // Each arrival is used up once, at its own offset.
            if (!branched.Remove(offset, out var arrived))
                return;
            // For a choice between two texts, the first arm's text arrives by a branch and the
            // second's is already on the stack, so the place then holds the second with the first
            // as its Other. If the previous instruction does not go on to this one, only the
            // arrivals count.
            var here = fallsThrough ? Combine([.. stack.Reverse()], arrived) : arrived;
            stack.Clear();
            foreach (var value in here)
                stack.Push(value);
        }

        /// <summary>
        /// Several branches may lead to one target, so a later one is combined with what is already
        /// waiting there.
        /// </summary>
        private void Merge(int target, Value[] values) =>
            branched[target] = branched.TryGetValue(target, out var known) ? Combine(values, known) : values;

        /// <summary>
        /// Stacks of different depth cannot be paired place by place, so the first one stands: the
        /// newer branch in Merge, the current stack in Join.
        /// </summary>
        private static Value[] Combine(Value[] one, Value[] other) => one.Length == other.Length
            ? [.. one.Zip(other, (mine, theirs) => mine == theirs ? mine : mine with { Other = theirs })]
            : one;

        /// <summary>
        /// The stack may be shorter than the real one after it was cleared, so an empty one yields
        /// unknown values instead of throwing.
        /// </summary>
        private Value Pop() => stack.Count > 0 ? stack.Pop() : Value.Unknown;

        private FieldInfo? Field(Instruction instruction) =>
            Member(instruction, token => method.Module.ResolveField(token, typeArguments, methodArguments));

        private Callee? CalleeOf(Instruction instruction) => Member(instruction, token =>
            method.Module.ResolveMethod(token, typeArguments, methodArguments) is { } callee ? new Callee(callee) : null);

        /// <summary>What an instruction's token stands for, resolved once for all the passes.</summary>
        private T? Member<T>(Instruction instruction, Func<int, T?> resolve) where T : class
        {
            // Method and offset pick out one instruction, which asks for the same kind of member
            // each time, so the casts below find the type they stored.
            var key = (method, instruction.Offset);
            if (flow.members.TryGetValue(key, out object? member))
                return member as T;
            try
            {
                member = resolve((int)instruction.Operand);
            }
            catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException)
            {
                // The failure is stored as null too, so a token that cannot be resolved is tried
                // only once.
                member = null;
            }
            flow.members[key] = member;
            return member as T;
        }

        private void Call(Instruction instruction)
        {
            if (CalleeOf(instruction) is not { Method: var callee, Parameters: var calleeParameters } resolved)
            {
                // Without the callee the number of its arguments is unknown, so the whole stack is
                // dropped rather than read out of step.
                stack.Clear();
                return;
            }
            flow.Uses(method, resolved.Key);

            // For an instance call the object comes first among the arguments. A newobj has no
            // object on the stack yet, though a constructor is not static.
            int offset = callee.IsStatic || instruction.Code == OpCodes.Newobj ? 0 : 1;
            var arguments = new Value[calleeParameters.Length + offset];
            // The last argument lies on top, so the array is filled from its end.
            for (int i = arguments.Length - 1; i >= 0; i--)
                arguments[i] = Pop();

            // A starting value from what the callee is known to return; the string cases below
            // replace it with the text they build.
            var result = flow.returns.TryGetValue(resolved.Key, out var returns) ? Substitute(returns, arguments.AsSpan(offset)) : Value.Unknown;
            if (callee.DeclaringType == typeof(DefaultInterpolatedStringHandler))
                result = Interpolate(callee, arguments);
            else if (callee.DeclaringType == typeof(string) && callee.Name == nameof(string.Concat)
                && calleeParameters.All(parameter => parameter.ParameterType == typeof(string) || parameter.ParameterType == typeof(object)))
                result = new(Text: string.Concat(arguments.Select(argument => argument.Piece)));
            else if (callee.DeclaringType == typeof(string) && callee.Name == nameof(string.Format)
                && calleeParameters[0].ParameterType == typeof(string) && arguments[0].Text is { } format)
                result = new(Text: FormatItem().Replace(format, $"{Hole}"));
            else
            {
                for (int i = 0; i < calleeParameters.Length; i++)
                {
                    // A sink's parameter index leaves out the object, hence the offset here and
                    // for the atlas. Strings that go to constructors or property setters without
                    // being sinks are only scanned for template paths.
                    if (flow.sinks.TryGetValue((resolved.Key, i), out var sink))
                        Use(sink, callee, arguments[i + offset], sink.AtlasArgument >= 0 ? arguments[sink.AtlasArgument + offset] : null);
                    else if ((callee.IsConstructor || callee.IsSpecialName && callee.Name.StartsWith("set_", StringComparison.Ordinal))
                        && calleeParameters[i].ParameterType == typeof(string))
                        Scan(arguments[i + offset]);
                }
            }

            // A constructor returns nothing by its signature, but newobj leaves the new object on
            // the stack.
            if (instruction.Code == OpCodes.Newobj || resolved.Returns)
                Push(result);
        }

        /// <summary>
        /// The handler is a struct in a local, and its methods are called on that local's address,
        /// so the address tells which text to extend. For $"Tile{id}" the constructor stores an
        /// empty text, AppendLiteral adds "Tile", AppendFormatted adds the piece for id, and
        /// ToStringAndClear returns the whole as the call's result.
        /// </summary>
        private Value Interpolate(MethodBase callee, Value[] arguments)
        {
            string name = callee.Name;
            int handler = arguments[0].Address;
            // A handler that is not reached through a known local cannot be followed.
            if (handler < 0)
                return Value.Unknown;
            string text = locals.GetValueOrDefault(handler)?.Text ?? "";
            switch (name)
            {
                case ".ctor":
                    locals[handler] = new(Text: "");
                    break;
                case "AppendLiteral" or "AppendFormatted":
                    // An enum is written by its member's name.
                    string piece = callee.IsGenericMethod && callee.GetGenericArguments()[0] is { IsEnum: true } type
                        && arguments[1].Number is { } member ? Enum.GetName(type, member) ?? $"{Hole}" : arguments[1].Piece;
                    locals[handler] = new(Text: text + piece);
                    break;
                case "ToStringAndClear":
                    // The local keeps its text, but the next constructor on the same slot starts
                    // it afresh.
                    return new(Text: text);
            }
            return Value.Unknown;
        }

        /// <summary>
        /// Tries each value that may arrive at the sink. A row's id is recorded if it is known, or
        /// else makes this method's parameter a sink; a name is fitted into the sink's format and
        /// may do both, with holes for the unknown parts.
        /// </summary>
        private void Use(Sink sink, MethodBase callee, Value argument, Value? atlasArgument)
        {
            foreach (var value in argument.Alternatives)
            {
                if (sink.Kind == NameKind.Row)
                {
                    // Where the sink fixes no table, the callee's first type argument names it, as
                    // in Find<TableEntity>. If that is itself an open type parameter, there is no
                    // table to look in.
                    var table = sink.Table ?? (callee is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericArguments()[0] : null);
                    if (table is null || table.IsGenericParameter)
                        continue;
                    // Ids below 1 mean "none".
                    if (value.Number is { } id)
                        _ = id < 1 || flow.found.Add(new(NameKind.Row, $"{id}", null, table, Where));
                    else if (value.Parameter >= 0 && value.Text == null)
                        flow.AddSink(method, value.Parameter, sink with { Table = table });
                    continue;
                }

                // As for rows, a number below 1 given for a part of a name means "none": the callee does not look it up.
                if (value.Number < 1)
                    continue;
                // Self marks the argument's place in the sink's format: a format of "Game/Map/Map"
                // followed by Self turns the piece "3" into "Game/Map/Map3".
                string name = sink.Format.Replace($"{Self}", value.Piece);
                // An atlas given as an argument counts only if its text is fully known.
                string? atlas = sink.Atlas ?? (atlasArgument?.Text is { } given && !given.Any(IsMark) ? given : null);
                var marks = name.Where(IsParameterMark).Distinct().ToList();
                foreach (char mark in marks)
                {
                    // Each parameter in the name gets a sink of its own, in which it is Self and
                    // the others are holes. A name "Game/", first parameter, "/", second parameter
                    // thus gives "Game/Self/Hole" for the first and "Game/Hole/Self" for the
                    // second.
                    string format = string.Concat(name.Select(c => c == mark ? Self : IsParameterMark(c) ? Hole : c));
                    // If the atlas is just another parameter of this method, its index goes along
                    // so that callers' atlas arguments can be read; otherwise -1 says there is
                    // none.
                    int atlasParameter = atlasArgument?.Text is [var only] && IsParameterMark(only) ? only - FirstParameter : -1;
                    flow.AddSink(method, mark - FirstParameter, sink with { Format = format, Atlas = atlas, AtlasArgument = atlasParameter });
                }
                // Some name of a shape with holes must exist once anything calls the method.
                string shape = string.Concat(name.Select(c => IsParameterMark(c) ? Hole : c));
                // A shape made up of holes alone would match anything, so it is not recorded.
                if (shape.Any(c => c != Hole))
                    flow.AddShape(method, new(sink.Kind, shape, atlas, null, Where), shape.Contains(Hole));
            }
        }

        /// <summary>What a call returns, with the arguments of this call in place of its parameters.</summary>
        private static Value Substitute(Value returned, ReadOnlySpan<Value> arguments)
        {
            // If a method returns "Game/Map/Map" followed by its first parameter, a call with "2"
            // gives "Game/Map/Map2". A mark beyond the arguments at hand becomes a hole. The text
            // cannot be null, as only texts are recorded as returns.
            var text = new System.Text.StringBuilder();
            foreach (char c in returned.Text!)
                text.Append(IsParameterMark(c) ? c - FirstParameter < arguments.Length ? arguments[c - FirstParameter].Piece : $"{Hole}" : c);
            return new(Text: text.ToString());
        }

        /// <summary>A text kept in a field or a property, or given to a new object, that reads as a template's path is taken for one.</summary>
        private void Scan(Value value)
        {
            foreach (var text in value.Alternatives.Select(alternative => alternative.Text))
            {
                // The part before the first slash must be a known template root and something must
                // follow it, so neither "/Map1" nor "Game/" is taken for a path.
                int slash = text?.IndexOf('/') ?? -1;
                if (slash > 0 && slash < text!.Length - 1 && flow.templateRoots.Contains(text[..slash]) && !text.Contains(Self))
                    flow.found.Add(new(NameKind.Template, string.Concat(text.Select(c => IsParameterMark(c) ? Hole : c)), null, null, Where));
            }
        }

        private static bool IsMark(char c) => c == Hole || c == Self || IsParameterMark(c);
    }

    /// <summary>A called method with what the reading asks of it at every call.</summary>
    private sealed record Callee(MethodBase Method)
    {
        /// <summary>
        /// Callees are kept in the shared member cache, so these are worked out once for each
        /// calling instruction, not at every reading.
        /// </summary>
        public ParameterInfo[] Parameters { get; } = Method.GetParameters();
        public (Module, int) Key { get; } = NameFlow.Key(Method);
        /// <summary>
        /// False for constructors, which is why Call tests for newobj separately.
        /// </summary>
        public bool Returns { get; } = Method is MethodInfo { ReturnType: var returned } && returned != typeof(void);
    }
}
