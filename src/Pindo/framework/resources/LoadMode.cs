namespace KtEngine;

/// <summary>Where <see cref="SResources"/> loads content from.</summary>
public enum LoadMode
{
    /// <summary>The packaged resources built into the game.</summary>
    Resources = 0,

    /// <summary>Asset-bundle files through the bundle manager.</summary>
    Assetbundle = 1,
}
