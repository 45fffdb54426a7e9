namespace KtEngine;

/// <summary>The transport of an <see cref="SSocket"/>.</summary>
public enum SSocketType
{
    tcp = 0,
    udp = 1,
}
