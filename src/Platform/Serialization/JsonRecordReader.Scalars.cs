/*
 * Turns one JSON scalar into a boxed value of the field's exact type, for integers, reals and
 * enums. TryRead picks the method by the field's kind, and enums given as numbers go through the
 * integer path. A refused value logs a warning and returns false with a null value, which leaves
 * the field as it was, or puts a default entry in a list.
 */
using System.Text.Json;
using Platform.Logging;

namespace Platform.Serialization;

public static partial class JsonRecordReader
{
    private static bool TryReadInteger(ValueKind kind, JsonElement e, Place label, out object? value)
    {
        // The value goes through decimal so that fractions and range are judged before any cast:
        // 2.5 fails the truncation test, and 300 for a Byte passes it but fails in TryNarrow.
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
            return WrongKind(label, "a whole number", e);

        // Decimal holds every integer type exactly and accepts 3.0 or 1e3 as whole numbers.
        if (e.TryGetDecimal(out var d) && decimal.Truncate(d) == d && TryNarrow(kind, d, out value))
            return true;
        if (kind == ValueKind.UInt64 && e.TryGetUInt64(out var u))
        {
            value = u;
            return true;
        }

        Log.Warning($"JSON value for {label} is not a whole number in range ({e.GetRawText()}); skipped");
        return false;
    }

    private static bool TryNarrow(ValueKind kind, decimal d, out object? value)
    {
        // Each arm boxes its own type, as reflection needs for the field; a value outside its
        // kind's range matches no guard and ends as null, so the casts cannot overflow.
        value = kind switch
        {
            ValueKind.SByte when d is >= sbyte.MinValue and <= sbyte.MaxValue => (sbyte)d,
            ValueKind.Byte when d is >= byte.MinValue and <= byte.MaxValue => (byte)d,
            ValueKind.Int16 when d is >= short.MinValue and <= short.MaxValue => (short)d,
            ValueKind.UInt16 when d is >= ushort.MinValue and <= ushort.MaxValue => (ushort)d,
            ValueKind.Int32 when d is >= int.MinValue and <= int.MaxValue => (int)d,
            ValueKind.UInt32 when d is >= uint.MinValue and <= uint.MaxValue => (uint)d,
            ValueKind.Int64 when d is >= long.MinValue and <= long.MaxValue => (long)d,
            ValueKind.UInt64 when d is >= ulong.MinValue and <= ulong.MaxValue => (ulong)d,
            _ => null,
        };
        return value is not null;
    }

    private static bool TryReadReal(ValueKind kind, JsonElement e, Place label, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.String)
        {
            // These are the exact, case-sensitive strings WriteFloat and WriteDouble store for
            // values JSON numbers cannot express; other text, even "1.5", is refused.
            var named = e.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => (double?)null,
            };
            if (named is null)
                return WrongKind(label, "a number", e);
            // Without the cast to object the conditional would widen the float to double, and a
            // boxed double cannot be set into a float field.
            value = kind == ValueKind.Single ? (object)(float)named.Value : named.Value;
            return true;
        }

        if (e.ValueKind != JsonValueKind.Number)
            return WrongKind(label, "a number", e);
        // Parsing can succeed with infinity, as for 1e39 read as a float, so finiteness is checked
        // as well.
        if (kind == ValueKind.Single && e.TryGetSingle(out var f) && float.IsFinite(f))
            value = f;
        else if (kind == ValueKind.Double && e.TryGetDouble(out var d) && double.IsFinite(d))
            value = d;
        else
            Log.Warning($"JSON value for {label} is out of range ({e.GetRawText()}); skipped");
        return value is not null;
    }

    private static bool TryReadEnum(ValueShape shape, JsonElement e, Place label, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.String)
        {
            // Names match whatever their case, and TryParse also takes a number written as text.
            if (Enum.TryParse(shape.Type, e.GetString(), true, out var parsed))
            {
                value = parsed;
                return true;
            }

            Log.Warning($"JSON value for {label} names no {shape.Type.Name} value ({e.GetString()}); skipped");
            return false;
        }

        // The element shape gives the enum's underlying integer kind, so a number too large for it
        // is refused here.
        if (!TryReadInteger(shape.Element!.Kind, e, label, out var number))
            return false;
        // ToObject does not check that the number has a name, so an undefined value is kept as it
        // is.
        value = Enum.ToObject(shape.Type, number!);
        return true;
    }
}
