namespace Pindo.Tools.Promo;

/// <summary>A way the server can misbehave for one path, for tests of the clients' failure handling.</summary>
public abstract record Fault
{
    /// <summary>Answers with a status code and a short text body.</summary>
    public sealed record Status(int Code) : Fault;

    /// <summary>Waits before answering normally.</summary>
    public sealed record Slow(TimeSpan Delay) : Fault;

    /// <summary>Announces the file's length, sends about half of it and drops the connection.</summary>
    public sealed record CloseEarly : Fault;

    /// <summary>Sends the file in pieces of <paramref name="ChunkBytes"/> with a pause after each (a download that takes a while).</summary>
    public sealed record Throttle(int ChunkBytes, TimeSpan Pause) : Fault;

    /// <summary>Answers with a body of this many bytes instead of the file.</summary>
    public sealed record Huge(long Bytes) : Fault;
}
