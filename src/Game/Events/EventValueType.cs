/*
 * Tags an argument slot with its kind; None comes first, so zeroed slots hold nothing.
 */
namespace Corvane.Events;

/// <summary>What an <see cref="EventValue"/> holds.</summary>
public enum EventValueType
{
    None,
    OBJECT,
    INTPTR,
    BYTE,
    SBYTE,
    CHAR,
    BOOL,
    SHORT,
    INT,
    LONG,
    USHORT,
    UINT,
    ULONG,
    FLOAT,
    DOUBLE,
    VECTOR2,
    VECTOR3,
    VECTOR4,
}
