using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Json;

/// <summary>Builds, once per field, a delegate that writes the field's value straight from the record, with no boxing of numbers.</summary>
/// <remarks>
/// Each routine is a small dynamic method whose first argument is bound to the one object it needs besides its
/// inputs: the element writer of a list or array, or the shape of a nested record.
/// </remarks>
internal static class JsonWriteCompiler
{
    private static readonly MethodInfo WriteListMethod = typeof(JsonTextWriter).GetMethod(nameof(JsonTextWriter.WriteList))!;
    private static readonly MethodInfo WriteArrayMethod = typeof(JsonTextWriter).GetMethod(nameof(JsonTextWriter.WriteArray))!;
    private static readonly MethodInfo WriteRecordMethod = typeof(JsonTextWriter).GetMethod(nameof(JsonTextWriter.WriteRecord))!;

    /// <summary>Compiles the writer of one field of a record passed as object.</summary>
    public static Action<object, JsonTextWriter> CompileField(FieldInfo field, JsonTypeShape shape)
    {
        var declaring = field.DeclaringType!;
        var bound = BoundObject(shape);
        var method = new DynamicMethod("Write" + field.Name, null, [typeof(object), typeof(object), typeof(JsonTextWriter)], typeof(JsonWriteCompiler).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(declaring.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, declaring);
        il.Emit(OpCodes.Ldfld, field);
        EmitWrite(il, shape, bound);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, JsonTextWriter>>(bound);
    }

    /// <summary>Compiles an Action&lt;JsonTextWriter, T&gt; that writes one list or array element.</summary>
    private static Delegate CompileElement(JsonTypeShape element)
    {
        var bound = BoundObject(element);
        var method = new DynamicMethod("WriteElement", null, [typeof(object), typeof(JsonTextWriter), element.Type], typeof(JsonWriteCompiler).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        EmitWrite(il, element, bound);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(Action<,>).MakeGenericType(typeof(JsonTextWriter), element.Type), bound);
    }

    /// <summary>What a routine for the shape needs bound: a nested element writer, a record's shape, or the shape itself as a placeholder.</summary>
    private static object BoundObject(JsonTypeShape shape) => shape.Kind switch
    {
        JsonShapeKind.List or JsonShapeKind.Array => CompileElement(shape.Element!),
        JsonShapeKind.Record => shape.Record!,
        _ => shape,
    };

    /// <summary>Writes the value on the stack, above the writer, with the writer method its shape calls.</summary>
    private static void EmitWrite(ILGenerator il, JsonTypeShape shape, object bound)
    {
        switch (shape.Kind)
        {
            case JsonShapeKind.Boolean: Call(il, nameof(JsonTextWriter.WriteBoolean)); break;
            case JsonShapeKind.Single: Call(il, nameof(JsonTextWriter.WriteSingle)); break;
            case JsonShapeKind.Double: Call(il, nameof(JsonTextWriter.WriteDouble)); break;
            case JsonShapeKind.String: Call(il, nameof(JsonTextWriter.WriteString)); break;
            case JsonShapeKind.Integer:
                switch (Type.GetTypeCode(shape.IntegerType))
                {
                    case TypeCode.UInt32: il.Emit(OpCodes.Conv_U8); Call(il, nameof(JsonTextWriter.WriteInt64)); break;
                    case TypeCode.Int64: Call(il, nameof(JsonTextWriter.WriteInt64)); break;
                    case TypeCode.UInt64: Call(il, nameof(JsonTextWriter.WriteUInt64)); break;
                    // Smaller integers are already widened to 32 bits on the stack, by sign or by zero as their type says.
                    default: Call(il, nameof(JsonTextWriter.WriteInt32)); break;
                }
                break;
            case JsonShapeKind.List or JsonShapeKind.Array:
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, bound.GetType());
                il.Emit(OpCodes.Callvirt, (shape.Kind == JsonShapeKind.List ? WriteListMethod : WriteArrayMethod).MakeGenericMethod(shape.Element!.Type));
                break;
            default:
                if (shape.Type.IsValueType) il.Emit(OpCodes.Box, shape.Type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, bound.GetType());
                il.Emit(OpCodes.Callvirt, WriteRecordMethod);
                break;
        }
    }

    private static void Call(ILGenerator il, string method) => il.Emit(OpCodes.Callvirt, typeof(JsonTextWriter).GetMethod(method)!);
}
