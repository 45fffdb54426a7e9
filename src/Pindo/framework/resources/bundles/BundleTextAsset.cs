namespace KtEngine;

/// <summary>A text or record file taken from an asset bundle: its name, bytes and UTF-8 text.</summary>
public sealed class BundleTextAsset(string name, byte[] bytes)
{
    private string? _text;

    /// <summary>The asset's name (lower case, without extension).</summary>
    public string Name { get; } = name;

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The file as UTF-8 text.</summary>
    public string Text => _text ??= System.Text.Encoding.UTF8.GetString(Bytes);

    /// <inheritdoc />
    public override string ToString() => Name;
}
