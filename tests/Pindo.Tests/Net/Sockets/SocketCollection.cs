namespace Pindo.Tests.Net.Sockets;

/// <summary>Socket tests share the managers' static receive callbacks, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class SocketCollection
{
    public const string Name = "Sockets";
}
