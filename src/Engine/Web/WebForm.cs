namespace Engine.Web;

/// <summary>The fields of a multipart form to post: text fields and files, in the order added.</summary>
public sealed class WebForm
{
    /// <summary>One part of the form.</summary>
    public readonly record struct Part(string Name, byte[] Data, string? FileName, string ContentType);

    private readonly List<Part> _parts = [];

    /// <summary>The parts in the order added.</summary>
    public IReadOnlyList<Part> Parts => _parts;

    /// <summary>Adds a text field (sent as UTF-8).</summary>
    public WebForm AddField(string name, string value)
    {
        _parts.Add(new Part(name, System.Text.Encoding.UTF8.GetBytes(value ?? ""), null, "text/plain; charset=utf-8"));
        return this;
    }

    /// <summary>Adds a file field with its bytes and file name.</summary>
    public WebForm AddBinaryData(string name, byte[] data, string fileName, string contentType = "application/octet-stream")
    {
        _parts.Add(new Part(name, data ?? [], fileName, contentType));
        return this;
    }
}
