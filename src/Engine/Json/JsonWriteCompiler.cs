using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Json;

/// <summary>Builds, once per field, a delegate that writes the field's value straight from the record, with no boxing of numbers.</summary>
internal static class JsonWriteCompiler
{
    private static readonly MethodInfo WriteListMethod = typeof(JsonTextWriter).GetMethod(nameof(JsonTextWriter.WriteList))!;
    private static readonly MethodInfo WriteArrayMethod = typeof(JsonTextWriter).GetMethod(nameof(JsonTextWriter.WriteArray))!;

    /// <summary>Compiles the writer of one field of a record passed as object.</summary>
    public static Action<object, JsonTextWriter> CompileField(FieldInfo field, JsonTypeShape shape)
    {
        var record = Expression.Parameter(typeof(object), "record");
        var writer = Expression.Parameter(typeof(JsonTextWriter), "writer");
        var declaring = field.DeclaringType!;
        Expression owner = declaring.IsValueType ? Expression.Unbox(record, declaring) : Expression.Convert(record, declaring);
        var body = WriteValue(writer, Expression.Field(owner, field), shape);
        return Expression.Lambda<Action<object, JsonTextWriter>>(body, record, writer).Compile();
    }

    private static Expression WriteValue(ParameterExpression writer, Expression value, JsonTypeShape shape) => shape.Kind switch
    {
        JsonShapeKind.Boolean => Call(writer, nameof(JsonTextWriter.WriteBoolean), value),
        JsonShapeKind.Single => Call(writer, nameof(JsonTextWriter.WriteSingle), value),
        JsonShapeKind.Double => Call(writer, nameof(JsonTextWriter.WriteDouble), value),
        JsonShapeKind.String => Call(writer, nameof(JsonTextWriter.WriteString), value),
        JsonShapeKind.Integer => WriteInteger(writer, value, shape.IntegerType!),
        JsonShapeKind.List => Expression.Call(writer, WriteListMethod.MakeGenericMethod(shape.Element!.Type), value, CompileElement(shape.Element)),
        JsonShapeKind.Array => Expression.Call(writer, WriteArrayMethod.MakeGenericMethod(shape.Element!.Type), value, CompileElement(shape.Element)),
        _ => Call(writer, nameof(JsonTextWriter.WriteRecord), Expression.Convert(value, typeof(object)), Expression.Constant(shape.Record)),
    };

    private static Expression WriteInteger(ParameterExpression writer, Expression value, Type integerType) => Type.GetTypeCode(integerType) switch
    {
        TypeCode.UInt32 or TypeCode.Int64 => Call(writer, nameof(JsonTextWriter.WriteInt64), Expression.Convert(value, typeof(long))),
        TypeCode.UInt64 => Call(writer, nameof(JsonTextWriter.WriteUInt64), Expression.Convert(value, typeof(ulong))),
        _ => Call(writer, nameof(JsonTextWriter.WriteInt32), Expression.Convert(value, typeof(int))),
    };

    /// <summary>Compiles an Action&lt;JsonTextWriter, T&gt; that writes one list or array element.</summary>
    private static ConstantExpression CompileElement(JsonTypeShape element)
    {
        var writer = Expression.Parameter(typeof(JsonTextWriter), "writer");
        var value = Expression.Parameter(element.Type, "value");
        var delegateType = typeof(Action<,>).MakeGenericType(typeof(JsonTextWriter), element.Type);
        var compiled = Expression.Lambda(delegateType, WriteValue(writer, value, element), writer, value).Compile();
        return Expression.Constant(compiled, delegateType);
    }

    private static MethodCallExpression Call(ParameterExpression writer, string method, params Expression[] arguments) =>
        Expression.Call(writer, method, null, arguments);
}
