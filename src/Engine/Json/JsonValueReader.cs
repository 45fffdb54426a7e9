/*
 * Converts one parsed JSON node into a boxed value of the type a shape describes, or into a
 * message saying why it does not fit. TryRead chooses by shape kind; lists and arrays call back
 * into it for each element, and records go through a strict JsonBinder, so the recursion follows
 * the nesting of the data. Failures travel back as false plus an error text, with no exception for
 * a mismatch, and each list or array level adds its element index. Nothing is kept between calls.
 */
using System.Collections;
using System.Globalization;

namespace Engine.Json;

/// <summary>Turns a parsed value into a value of a field's type, or says why it does not fit.</summary>
internal static class JsonValueReader
{
    /// <summary>Reads a whole value; lists, arrays and records inside it are read strictly and built new.</summary>
    public static bool TryRead(JsonNode node, JsonTypeShape shape, out object? value, out string? error)
    {
        value = null;
        error = null;
        // A null node that the shape does not accept matches none of the cases below and ends in
        // the error at the bottom.
        if (node.Kind == JsonNodeKind.Null && shape.AcceptsNull) return true;
        switch (shape.Kind)
        {
            case JsonShapeKind.Boolean when node.Kind is JsonNodeKind.True or JsonNodeKind.False:
                value = node.Kind == JsonNodeKind.True;
                return true;
            // The literal is parsed as Int128 and compared with the shape's range before it is
            // boxed, so 300 for a shape with a maximum of 255 is refused, not wrapped.
            case JsonShapeKind.Integer when node.Kind == JsonNodeKind.Number && TryParseInteger(node.Text!, out var integer)
                                            && integer >= shape.Min && integer <= shape.Max:
                value = shape.BoxInteger(integer);
                return true;
            case JsonShapeKind.Single when TryReadSingle(node, out var single):
                value = single;
                return true;
            case JsonShapeKind.Double when TryReadDouble(node, out var number):
                value = number;
                return true;
            case JsonShapeKind.String when node.Kind == JsonNodeKind.String:
                value = node.Text;
                return true;
            case JsonShapeKind.List when node.Kind == JsonNodeKind.Array:
                return TryReadList(node, shape, out value, out error);
            case JsonShapeKind.Array when node.Kind == JsonNodeKind.Array:
                return TryReadArray(node, shape, out value, out error);
            case JsonShapeKind.Record when node.Kind == JsonNodeKind.Object:
                // Binding fills a fresh instance, so a failure part way drops that instance and no
                // half-read record reaches the caller.
                var record = shape.Record!.CreateInstance();
                var binder = new JsonBinder(tolerant: false);
                if (!binder.Bind(node, shape.Record, record))
                {
                    error = binder.Error;
                    return false;
                }
                value = record;
                return true;
        }
        // Reached when the node's kind is wrong and also when a guard above refused the value,
        // such as a number out of range.
        error = $"expected {Expected(shape)}, found {node.Describe()} at position {node.Position}";
        return false;
    }

    private static bool TryReadList(JsonNode node, JsonTypeShape shape, out object? value, out string? error)
    {
        var items = node.Items!;
        // The element type is known only at run time, so the list is built by reflection, with the
        // item count as its capacity, and filled through IList.
        var list = (IList)Activator.CreateInstance(shape.Type, items.Count)!;
        for (var i = 0; i < items.Count; i++)
        {
            if (!TryReadElement(items[i], shape.Element!, i, out var element, out error))
            {
                value = null;
                return false;
            }
            // IList.Add throws if a boxed value is not of the element type, so BoxInteger has to
            // box to the exact type.
            list.Add(element);
        }
        value = list;
        error = null;
        return true;
    }

    private static bool TryReadArray(JsonNode node, JsonTypeShape shape, out object? value, out string? error)
    {
        var items = node.Items!;
        var array = Array.CreateInstance(shape.Element!.Type, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (!TryReadElement(items[i], shape.Element, i, out var element, out error))
            {
                value = null;
                return false;
            }
            array.SetValue(element, i);
        }
        value = array;
        error = null;
        return true;
    }

    private static bool TryReadElement(JsonNode node, JsonTypeShape shape, int index, out object? value, out string? error)
    {
        if (TryRead(node, shape, out value, out error)) return true;
        // Nested lists stack their prefixes: a string in [[1],[2],["x"]] read as lists of integers
        // gives "element 2: element 0: expected ...".
        error = $"element {index}: {error}";
        return false;
    }

    /// <summary>A finite float, or one of the strings the writer uses for NaN and the infinities.</summary>
    private static bool TryReadSingle(JsonNode node, out float value)
    {
        // Parsing an oversized number such as 1e39 yields infinity, not a failure, so the finite
        // test is what rejects it.
        if (node.Kind == JsonNodeKind.Number)
            return float.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        // NonFinite returns 0 for all but its three strings, and 0 is finite, so other nodes fail
        // here.
        value = (float)NonFinite(node);
        return !float.IsFinite(value);
    }

    /// <summary>A finite double, or one of the strings the writer uses for NaN and the infinities.</summary>
    private static bool TryReadDouble(JsonNode node, out double value)
    {
        if (node.Kind == JsonNodeKind.Number)
            return double.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
        // Works as in TryReadSingle: a finite result means the node was not one of the special
        // strings.
        value = NonFinite(node);
        return !double.IsFinite(value);
    }

    /// <summary>
    /// The match is exact and case-sensitive; 0 serves as the "no match" result.
    /// </summary>
    private static double NonFinite(JsonNode node) => node.Kind != JsonNodeKind.String ? 0 : node.Text switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => 0,
    };

    /// <summary>Reads an integer literal, or a fraction or exponent form whose value is a whole number (2.0, 1e3).</summary>
    private static bool TryParseInteger(string text, out Int128 value)
    {
        // Int128 holds the ranges of both long and ulong, so one path serves signed and unsigned
        // fields.
        if (Int128.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        value = 0;
        // Decimal keeps whole numbers of this size exact where a double would round them. Here 1e3
        // becomes 1000 and 2.5 is refused because truncation changes it.
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || decimal.Truncate(number) != number)
            return false;
        // 1e19 is above long.MaxValue and takes the ulong branch; 2e19 is above both limits and
        // fails.
        if (number >= long.MinValue && number <= long.MaxValue) value = (long)number;
        else if (number > 0 && number <= ulong.MaxValue) value = (ulong)number;
        else return false;
        return true;
    }

    private static string Expected(JsonTypeShape shape)
    {
        var text = shape.Kind switch
        {
            JsonShapeKind.Boolean => "true or false",
            JsonShapeKind.Integer => $"a whole number from {shape.Min} to {shape.Max}",
            JsonShapeKind.Single => "a number in the range of a float",
            JsonShapeKind.Double => "a number",
            JsonShapeKind.String => "a string",
            JsonShapeKind.List or JsonShapeKind.Array => "an array",
            _ => "an object",
        };
        // The suffix mirrors the null test at the top of TryRead, so the message names null only
        // where it would be accepted.
        return shape.AcceptsNull ? text + " or null" : text;
    }
}
