using System.Reflection;
using System.Reflection.Emit;

namespace Corvane.Dev;

/// <summary>
/// One instruction of a method body, with its operand read as a number (a token, a constant or a local's index), its offset, and
/// the offset that a branch goes to.
/// </summary>
public readonly record struct Instruction(OpCode Code, long Operand, int Offset, int Target)
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>The body of a method, or nothing for one without IL.</summary>
    public static List<Instruction> Decode(MethodBase method)
    {
        byte[] il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return [];
        }

        List<Instruction> body = [];
        for (int at = 0; at < il.Length;)
        {
            int offset = at;
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            if (!Codes.TryGetValue(value, out var code))
                return body;
            (long operand, int size) = code.OperandType switch
            {
                OperandType.InlineNone => (0L, 0),
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI => ((sbyte)il[at], 1),
                OperandType.ShortInlineVar => (il[at], 1),
                OperandType.InlineVar => (BitConverter.ToUInt16(il, at), 2),
                OperandType.InlineI8 or OperandType.InlineR => (BitConverter.ToInt64(il, at), 8),
                OperandType.InlineSwitch => (0L, 4 + 4 * BitConverter.ToInt32(il, at)),
                _ => (BitConverter.ToInt32(il, at), 4),
            };
            at += size;
            bool branch = code.OperandType is OperandType.InlineBrTarget or OperandType.ShortInlineBrTarget;
            body.Add(new(code, operand, offset, branch ? at + (int)operand : -1));
        }
        return body;
    }

    /// <summary>The constant that a short form of ldc.i4 carries in its code.</summary>
    public int? Constant => Code.Value switch
    {
        >= 0x15 and <= 0x1E => Code.Value - 0x16,
        0x1F or 0x20 => (int)Operand,
        _ => null,
    };

    /// <summary>The local or argument that a short form of ldloc, stloc or ldarg names in its code.</summary>
    public int Slot => Code.Value switch
    {
        >= 0x02 and <= 0x05 => Code.Value - 0x02,
        >= 0x06 and <= 0x09 => Code.Value - 0x06,
        >= 0x0A and <= 0x0D => Code.Value - 0x0A,
        _ => (int)Operand,
    };

    public int Pops => Code.StackBehaviourPop switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8
            or StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref
            or StackBehaviour.Popref_popi_pop1 => 3,
        _ => 2,
    };

    public int Pushes => Code.StackBehaviourPush switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };

    /// <summary>Control does not go on to the next instruction.</summary>
    public bool Ends => Code.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw;
}
