using Engine;
using Engine.Animation;
using Engine.Hosting;
using Pindo.Content.Figures;

namespace Pindo.Tests.Content.Figures;

/// <summary>A fresh headless world with the figure content registered.</summary>
internal sealed class FigureWorld
{
    public FigureWorld()
    {
        Host = new HeadlessHost(7);
        FigureContent.Register(Host.World.Resources);
    }

    public HeadlessHost Host { get; }

    public GameObject? Skin(string path) => Host.World.Resources.Load<GameObject>(path);

    public AnimationSet Set(string path) => Host.World.Resources.Load<AnimationSet>(path)!;

    /// <summary>The first object of a name below a root, depth first.</summary>
    public static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var below = Find(c, name);
            if (below is not null) return below;
        }
        return null;
    }
}
