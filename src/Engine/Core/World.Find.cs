namespace Engine;

public sealed partial class World
{
    /// <summary>The first component of a type on an active object of the loaded scenes, or null; a disabled behaviour never hides an enabled one.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in Scenes.AllRoots())
        {
            var c = FindFirstIn<T>(root);
            if (c is not null) return c;
        }
        return null;
    }

    private static T? FindFirstIn<T>(GameObject go) where T : class
    {
        if (!go.ActiveInHierarchy) return null;
        foreach (var c in go.ComponentList)
            if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in go.Transform.Children)
        {
            var f = FindFirstIn<T>(child.GameObject);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every component of a type on active objects of the loaded scenes.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.AllRoots())
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: false))
                if (c is not Behaviour b || b.Enabled) list.Add(c);
        return list;
    }

    /// <summary>The first active object with a name; a name with "/" is a path from a root object.</summary>
    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var root in Scenes.AllRoots())
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                if (slash < 0) return root;
                var t = root.Transform.Find(trimmed[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var root in Scenes.AllRoots())
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var f = FindIn(child.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first active object with a tag.</summary>
    public GameObject? FindByTag(string tag)
    {
        foreach (var root in Scenes.AllRoots())
        {
            var f = FindTagIn(root, tag);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.Transform.Children)
        {
            var f = FindTagIn(child.GameObject, tag);
            if (f is not null) return f;
        }
        return null;
    }
}
