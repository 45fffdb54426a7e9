/*
 * Parses by recursive descent over one string. ParseObject creates a parser per call, ParseRoot
 * checks what surrounds the value, and ParseValue picks a method by the first character; objects
 * and arrays call ParseValue again for their contents. These methods share the cursor _pos, and
 * each leaves it just past what it consumed. A fault is recorded once through FailAt, then travels
 * up as null or false, and callers return at once without failing again, so the first message
 * stands.
 */
using System.Globalization;
using System.Text;

namespace Engine.Json;

/// <summary>A strict JSON reader that turns a text into a tree of <see cref="JsonNode"/> or names the first fault.</summary>
/// <remarks>Follows the JSON grammar exactly: no comments, no trailing commas, no single quotes. A leading byte-order mark is skipped.</remarks>
internal sealed class JsonTextParser
{
    /// <summary>
    /// Nesting is bounded because each level uses call stack, and a stack overflow cannot be caught
    /// in .NET. 128 open brackets are accepted; the 129th fails.
    /// </summary>
    private const int MaxDepth = 128;

    private readonly string _text;
    /// <summary>
    /// Index of the next unread character; it equals the text length once everything is consumed.
    /// </summary>
    private int _pos;
    /// <summary>
    /// Number of objects and arrays currently open; Open raises it, and the matching close lowers
    /// it.
    /// </summary>
    private int _depth;

    private JsonTextParser(string text)
    {
        _text = text;
    }

    /// <summary>Why the last parse failed, with position, line and column.</summary>
    public string? Error { get; private set; }

    /// <summary>Offset in characters where the last parse failed.</summary>
    public int ErrorPosition { get; private set; }

    /// <summary>Parses a whole text that must hold exactly one JSON object.</summary>
    /// <returns>The object node, or null with <paramref name="error"/> and <paramref name="errorPosition"/> set.</returns>
    public static JsonNode? ParseObject(string? text, out string? error, out int errorPosition)
    {
        // A null text is read as an empty one, so it ends in the "text is empty" failure rather
        // than an exception.
        var parser = new JsonTextParser(text ?? "");
        var root = parser.ParseRoot();
        error = parser.Error;
        errorPosition = parser.ErrorPosition;
        return root;
    }

    private JsonNode? ParseRoot()
    {
        // The mark is stepped over, not cut off, so reported positions still count it.
        if (_text.Length > 0 && _text[0] == '\uFEFF') _pos = 1;
        SkipWhiteSpace();
        if (_pos >= _text.Length) return Fail("the JSON text is empty");
        var start = _pos;
        var root = ParseValue();
        if (root is null) return null;
        SkipWhiteSpace();
        // One value must use up the text: {} {} fails at the second brace.
        if (_pos < _text.Length) return Fail("unexpected " + Show(_text[_pos]) + " after the end of the JSON value");
        if (root.Kind != JsonNodeKind.Object)
        {
            // Moves back so that the error points at the value's first character; for [1] that is
            // position 0, not 3.
            _pos = start;
            return Fail("expected an object, found " + root.Describe());
        }
        return root;
    }

    /// <summary>
    /// Expects white space to be skipped already, since a space here would be reported as an
    /// unexpected character.
    /// </summary>
    private JsonNode? ParseValue()
    {
        if (_pos >= _text.Length) return Fail("unexpected end of text, expected a value");
        var c = _text[_pos];
        return c switch
        {
            '{' => ParseObjectBody(),
            '[' => ParseArrayBody(),
            '"' => ParseStringNode(),
            't' => ParseLiteral("true", JsonNodeKind.True),
            'f' => ParseLiteral("false", JsonNodeKind.False),
            'n' => ParseLiteral("null", JsonNodeKind.Null),
            '-' or (>= '0' and <= '9') => ParseNumber(),
            _ => Fail("unexpected " + Show(c) + ", expected a value"),
        };
    }

    private JsonNode? ParseObjectBody()
    {
        var node = new JsonNode(JsonNodeKind.Object, _pos) { Members = [] };
        var closed = Open('}');
        // A null from Open or AfterItem is not equal to false, so a fault ends the loop too and
        // the return below tells the two apart.
        while (closed == false)
        {
            // Also rejects a trailing comma: in {"a":1,} the brace stands where a key must start.
            if (Peek() != '"') return FailExpected("a key in double quotes");
            var key = ParseString();
            if (key is null) return null;
            SkipWhiteSpace();
            if (Peek() != ':') return FailExpected("':' after the key");
            _pos++;
            SkipWhiteSpace();
            var value = ParseValue();
            if (value is null) return null;
            // Repeated keys are not rejected. JsonBinder assigns in this order, so for a scalar
            // field the last value that fits remains.
            node.Members.Add(new KeyValuePair<string, JsonNode>(key, value));
            closed = AfterItem('}');
        }
        return closed is null ? null : node;
    }

    private JsonNode? ParseArrayBody()
    {
        var node = new JsonNode(JsonNodeKind.Array, _pos) { Items = [] };
        var closed = Open(']');
        while (closed == false)
        {
            // After a comma a value is required, so [1,] fails here on the closing bracket.
            var value = ParseValue();
            if (value is null) return null;
            node.Items.Add(value);
            closed = AfterItem(']');
        }
        return closed is null ? null : node;
    }

    /// <summary>Steps into an object or array: true when it closes at once, false when an item follows, null on a fault.</summary>
    private bool? Open(char close)
    {
        if (++_depth > MaxDepth)
        {
            Fail("values nest deeper than " + MaxDepth + " levels");
            return null;
        }
        _pos++;
        SkipWhiteSpace();
        if (Peek() != close) return false;
        _pos++;
        // An empty object or array never reaches AfterItem, so its level is given back here;
        // otherwise many empty siblings would add up to the depth limit.
        _depth--;
        return true;
    }

    /// <summary>Steps over what follows an item: true at the closing bracket, false after a comma, null on a fault.</summary>
    private bool? AfterItem(char close)
    {
        SkipWhiteSpace();
        var next = Peek();
        if (next == ',')
        {
            _pos++;
            SkipWhiteSpace();
            return false;
        }
        if (next == close)
        {
            _pos++;
            _depth--;
            return true;
        }
        FailExpected("',' or '" + close + "'");
        return null;
    }

    private JsonNode? ParseStringNode()
    {
        var start = _pos;
        var text = ParseString();
        return text is null ? null : new JsonNode(JsonNodeKind.String, start) { Text = text };
    }

    /// <summary>Reads a quoted string at the current position and unescapes it.</summary>
    private string? ParseString()
    {
        var start = _pos;
        // Steps over the opening quote, which the caller has already checked.
        _pos++;
        StringBuilder? builder = null;
        // Start of the plain characters not yet copied. They are copied in one piece at an escape
        // or the closing quote; a string without escapes needs no builder. For a\nb the builder
        // receives a, the line feed, then b.
        var run = _pos;
        while (true)
        {
            if (_pos >= _text.Length)
            {
                Fail("unexpected end of text inside the string that starts at position " + start);
                return null;
            }
            var c = _text[_pos];
            if (c == '"')
            {
                string result;
                if (builder is null) result = _text.Substring(run, _pos - run);
                else result = builder.Append(_text, run, _pos - run).ToString();
                _pos++;
                return result;
            }
            if (c < ' ')
            {
                Fail("unescaped control " + Show(c) + " inside a string");
                return null;
            }
            if (c != '\\')
            {
                _pos++;
                continue;
            }
            builder ??= new StringBuilder();
            builder.Append(_text, run, _pos - run);
            if (!AppendEscape(builder)) return null;
            // AppendEscape has moved past the sequence, so the next plain run begins here.
            run = _pos;
        }
    }

    /// <summary>Reads one escape sequence at the current backslash and appends the character it stands for.</summary>
    private bool AppendEscape(StringBuilder builder)
    {
        if (_pos + 1 >= _text.Length)
        {
            FailAt(_pos + 1, "unexpected end of text inside an escape sequence");
            return false;
        }
        var c = _text[_pos + 1];
        char value;
        switch (c)
        {
            case '"': value = '"'; break;
            case '\\': value = '\\'; break;
            case '/': value = '/'; break;
            case 'b': value = '\b'; break;
            case 'f': value = '\f'; break;
            case 'n': value = '\n'; break;
            case 'r': value = '\r'; break;
            case 't': value = '\t'; break;
            case 'u':
                if (_pos + 6 > _text.Length
                    || !ushort.TryParse(_text.AsSpan(_pos + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                {
                    Fail("\\u must be followed by four hexadecimal digits");
                    return false;
                }
                builder.Append((char)code);
                _pos += 6;
                return true;
            default:
                Fail("unknown escape sequence \\" + c);
                return false;
        }
        builder.Append(value);
        _pos += 2;
        return true;
    }

    private JsonNode? ParseNumber()
    {
        var start = _pos;
        if (Peek() == '-') _pos++;
        // A leading zero stands alone. In [01] the number ends after 0, and AfterItem then rejects
        // the 1.
        if (Peek() == '0') _pos++;
        else if (!SkipDigits()) return FailExpected("a digit");
        if (Peek() == '.')
        {
            _pos++;
            if (!SkipDigits()) return FailExpected("a digit after the decimal point");
        }
        if (Peek() is 'e' or 'E')
        {
            _pos++;
            if (Peek() is '+' or '-') _pos++;
            if (!SkipDigits()) return FailExpected("a digit in the exponent");
        }
        // The token is kept as text, so no range or precision is lost here; even 1e999 is a valid
        // number node.
        return new JsonNode(JsonNodeKind.Number, start) { Text = _text.Substring(start, _pos - start) };
    }

    private bool SkipDigits()
    {
        var start = _pos;
        while (_pos < _text.Length && char.IsAsciiDigit(_text[_pos])) _pos++;
        return _pos > start;
    }

    private JsonNode? ParseLiteral(string literal, JsonNodeKind kind)
    {
        // Compares at most the literal's length, and a text that ends early simply differs. In
        // truex the literal matches and the caller rejects the x.
        if (string.CompareOrdinal(_text, _pos, literal, 0, literal.Length) != 0)
            return Fail("invalid literal, expected " + literal);
        var node = new JsonNode(kind, _pos);
        _pos += literal.Length;
        return node;
    }

    private void SkipWhiteSpace()
    {
        while (_pos < _text.Length && _text[_pos] is ' ' or '\t' or '\n' or '\r') _pos++;
    }

    /// <summary>
    /// Returns a NUL at the end of the text, which matches nothing the callers test for;
    /// FailExpected tells the end from a real NUL by position.
    /// </summary>
    private char Peek() => _pos < _text.Length ? _text[_pos] : '\0';

    private JsonNode? FailExpected(string what) =>
        _pos >= _text.Length
            ? Fail("unexpected end of text, expected " + what)
            : Fail("unexpected " + Show(_text[_pos]) + ", expected " + what);

    private JsonNode? Fail(string what)
    {
        FailAt(_pos, what);
        return null;
    }

    private void FailAt(int position, string what)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < position && i < _text.Length; i++)
        {
            if (_text[i] != '\n') continue;
            line++;
            lineStart = i + 1;
        }
        ErrorPosition = position;
        Error = $"Invalid JSON at position {position} (line {line}, column {position - lineStart + 1}): {what}";
    }

    /// <summary>
    /// Printable ASCII is shown in quotes, anything else by code, so a tab reads as character
    /// U+0009 and stays visible in the message.
    /// </summary>
    private static string Show(char c) =>
        c is >= ' ' and < '\u007F' ? "'" + c + "'" : "character U+" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
}
