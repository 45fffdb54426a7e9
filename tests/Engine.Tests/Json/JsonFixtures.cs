/*
 * Defines the records that the JSON tests write and read. Their public fields carry initial
 * values, many of them different from the type's default, so a test can tell a value kept from the
 * constructor from one that was reset. Changing a field, its order or its initial value alters the
 * text and the results that tests expect.
 */
namespace Engine.Tests.Json;

/// <summary>A player profile of twelve public fields, as the game saves it.</summary>
public sealed class ProfileRecord
{
    public string RoleName = "Player";
    public int SkinType = 1;
    public int CurSkinId = 1;
    public List<int> TeshuSkinList = [1];
    public List<int> AchieveSkinList = [];
    public List<int> JinbiSkinList = [];
    public int Coin;
    public bool IsShake = true;
    public bool IsSound = true;
    public int MaxScore;
    public int Level = 1;
    public int PlayCount = 10;

    /// <summary>
    /// Must match the fields above in name, declaration order and initial value; tests compare it
    /// with written text character by character.
    /// </summary>
    public const string NewProfileJson =
        "{\"RoleName\":\"Player\",\"SkinType\":1,\"CurSkinId\":1,\"TeshuSkinList\":[1],\"AchieveSkinList\":[],\"JinbiSkinList\":[],"
        + "\"Coin\":0,\"IsShake\":true,\"IsSound\":true,\"MaxScore\":0,\"Level\":1,\"PlayCount\":10}";
}

/// <summary>
/// Backed by a byte, with 200 above the signed byte range and no member for zero.
/// </summary>
public enum Tint : byte
{
    Red = 1,
    Blue = 200,
}

/// <summary>
/// A value type: a reader that fills a boxed or copied Point has to store it back in its owner.
/// </summary>
public struct Point
{
    public int X;
    public int Y;
}

/// <summary>
/// A reference type whose initial values show whether absent keys were left alone.
/// </summary>
public sealed class Inner
{
    public int A = 1;
    public string? B = "b";
}

/// <summary>Every supported field type once, plus members that must not be written.</summary>
public sealed class RichRecord
{
    public bool Flag;
    public sbyte Small = -8;
    public byte Byte = 255;
    public short Short = -300;
    public ushort UShort = 60000;
    public int Int = -7;
    public uint UInt = uint.MaxValue;
    public long Long = long.MinValue;
    public ulong ULong = ulong.MaxValue;
    /// <summary>
    /// Neither 0.1 nor a third is exact in binary, so these need enough digits to read back
    /// unchanged.
    /// </summary>
    public float Single = 0.1f;
    public double Double = 1.0 / 3;
    public string? Text = "t";
    public Tint Tint = Tint.Blue;
    public DayOfWeek Day = DayOfWeek.Friday;
    public int[] Numbers = [3, 4];
    public List<string?> Names = ["x", null];
    public List<List<int>> Grid = [[1, 2], []];
    public Point Point = new() { X = 5, Y = 6 };
    public Inner? Inner = new();
    public List<Inner> Inners = [new() { A = 9 }];
    public Point[] Points = [new() { X = 1 }];

    /// <summary>
    /// From here on come members that are not written: properties, read-only, static, marked or
    /// private fields, and unsupported types.
    /// </summary>
    public int Property { get; set; } = 42;
    public readonly int ReadOnly = 3;
    public static int Static = 4;
    [NonSerialized] public int Skipped = 5;
    public Dictionary<string, int> Unsupported = new() { ["a"] = 1 };
    public int? Nullable = 6;
    private int _private = 7;

    public int Private => _private;
}

/// <summary>
/// Forms a pair with DerivedRecord, whose instances hold one inherited field and one of their own.
/// </summary>
public class BaseRecord
{
    public int BaseField = 1;
}

public sealed class DerivedRecord : BaseRecord
{
    public int DerivedField = 2;
}

/// <summary>
/// Refers to its own type, so the type nests without end while a value ends at a null Next.
/// </summary>
public sealed class Chain
{
    public int Id;
    public Chain? Next;
}

public sealed class TextRecord
{
    public string? Text;
}

public sealed class NumberRecord
{
    public float Single;
    public double Double;
}
