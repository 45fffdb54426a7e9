using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Masking;
using Engine.UI.Scrolling;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using Pindo.Content.UI.Art;

namespace Pindo.Content.UI.Templates;

/// <summary>Nodes for panel templates in the game's look: panels and cards, labels, images, buttons, toggles, sliders, scrollbars, fields, scroll views and grids.</summary>
/// <example><code>
/// Ui.Panel("UiMenuPanel").Child(
///     Ui.Label("Lab_Coin", "0", 48).Anchor(1f, 1f).At(-40f, -40f).Size(240f, 60f),
///     Ui.Button("Btn_Start", "Start").At(0f, -300f).Size(320f, 110f))
/// </code></example>
public static class Ui
{
    /// <summary>The size of text when none is given.</summary>
    public const int DefaultFontSize = 32;

    /// <summary>A panel's root: it fills its parent (panels are sized to the adapted canvas when created).</summary>
    public static UiNode Panel(string name) => new UiNode(name).Stretch();

    /// <summary>An empty node.</summary>
    public static UiNode Node(string name) => new(name);

    /// <summary>An image of a sprite (nine-sliced when the sprite has borders) or a plain colour.</summary>
    public static UiNode Image(string name, Sprite? sprite, Color? color = null, bool raycast = true) =>
        new UiNode(name).With<Image>(img => SetImage(img, sprite, color ?? Color.White, raycast));

    /// <summary>A texture shown whole (a backdrop, a render target).</summary>
    public static UiNode Raw(string name, Texture? texture, Color? color = null, bool raycast = false) =>
        new UiNode(name).With<RawImage>(img =>
        {
            img.Texture = texture;
            img.Color = color ?? Color.White;
            img.RaycastTarget = raycast;
        });

    /// <summary>A part of a sprite shown by a horizontal, vertical or radial fill.</summary>
    public static UiNode Filled(string name, Sprite sprite, FillMethod method, float amount, Color? color = null, int origin = 0) =>
        new UiNode(name).With<Image>(img =>
        {
            SetImage(img, sprite, color ?? Color.White, false);
            img.Type = ImageType.Filled;
            img.FillMethod = method;
            img.FillAmount = amount;
            img.FillOrigin = origin;
        });

    /// <summary>A text label that the pointer passes through.</summary>
    public static UiNode Label(string name, string text, int size = DefaultFontSize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter) =>
        new UiNode(name).With<Text>(t => SetText(t, text, size, color ?? UiPalette.Ink, align));

    /// <summary>An icon, tinted (the coin and the lock keep their colours under white).</summary>
    public static UiNode Icon(string name, UiIcon icon, float size, Color? tint = null) =>
        Image(name, UiArt.Icon(icon), tint, raycast: false).Size(size, size);

    /// <summary>A card: a cream face with rounded corners and a soft shadow filling the node; children lie on the face.</summary>
    public static UiNode Card(string name, Sprite? sprite = null) => new UiNode(name).Child(Backing("Bg", sprite ?? UiArt.Panel, UiArt.PanelInsets));

    /// <summary>A small white tile, for list and grid items.</summary>
    public static UiNode Tile(string name) => new UiNode(name).Child(Backing("Bg", UiArt.Tile, UiArt.TileInsets));

    /// <summary>A button with a caption; its looks swap for highlighted, pressed and disabled.</summary>
    public static UiNode Button(string name, string? text, ButtonSkin? skin = null, int fontSize = 36)
    {
        var node = ButtonBase(name, skin ?? UiArt.OrangeButton);
        if (text is not null) node.Child(Label("Text", text, fontSize, Color.White).Stretch(14f, 14f, 14f, 5f));
        return node;
    }

    /// <summary>A square button with an icon.</summary>
    public static UiNode IconButton(string name, UiIcon icon, ButtonSkin? skin = null, float iconSize = 56f) =>
        ButtonBase(name, skin ?? UiArt.OrangeButton).Child(Icon("Icon", icon, iconSize).At(0f, 4.5f));

    /// <summary>A check box with a label on its right; the check mark shows while on, and a press on the label counts too.</summary>
    public static UiNode Toggle(string name, string text, bool isOn, float boxSize = 56f) =>
        Image(name, null, Color.Clear).Size(260f, boxSize)
            .With<Toggle>(t => t.SetIsOnWithoutNotify(isOn))
            .Child(
                Image("Box", UiArt.CheckBox).Anchor(0f, 0.5f).Size(boxSize, boxSize).Child(
                    Icon("Check", UiIcon.Check, boxSize * 0.8f, UiPalette.Green)),
                Label("Label", text, DefaultFontSize, UiPalette.Ink, TextAnchor.MiddleLeft).Stretch(boxSize + 16f))
            .Wire(go =>
            {
                var toggle = go.GetComponent<Toggle>()!;
                toggle.TargetGraphic = Part<Image>(go, "Box");
                toggle.Graphic = Part<Image>(go, "Box/Check");
            });

    /// <summary>A slider with a sunken track, an orange fill and a round knob.</summary>
    public static UiNode Slider(string name, float value, float min = 0f, float max = 1f, float height = 56f) =>
        new UiNode(name).Size(400f, height)
            .With<Slider>(s =>
            {
                s.MinValue = min;
                s.MaxValue = max;
                s.SetValueWithoutNotify(value);
            })
            .Child(
                Image("Background", UiArt.Track).Anchors(0f, 0.5f, 1f, 0.5f).Size(0f, 26f),
                Node("Fill Area").Anchors(0f, 0.5f, 1f, 0.5f).Size(0f, 26f).Child(Image("Fill", UiArt.Fill, raycast: false).Stretch()),
                Node("Handle Slide Area").Stretch().Child(Image("Handle", UiArt.Knob).Size(height, 0f)))
            .Wire(go =>
            {
                var slider = go.GetComponent<Slider>()!;
                slider.TargetGraphic = Part<Image>(go, "Handle Slide Area/Handle");
                slider.FillRect = (RectTransform)go.Transform.Find("Fill Area/Fill")!;
                slider.HandleRect = (RectTransform)go.Transform.Find("Handle Slide Area/Handle")!;
            });

    /// <summary>A scrollbar: a thin sunken track with a handle of <paramref name="size"/> of its length.</summary>
    public static UiNode Scrollbar(string name, Direction direction, float size, float value = 0f) =>
        Image(name, UiArt.Track)
            .With<Scrollbar>(s =>
            {
                s.Direction = direction;
                s.Size = size;
                s.SetValueWithoutNotify(value);
            })
            .Child(Node("Sliding Area").Stretch(3f, 3f, 3f, 3f).Child(Image("Handle", UiArt.Handle).Stretch()))
            .Wire(go =>
            {
                var bar = go.GetComponent<Scrollbar>()!;
                bar.TargetGraphic = Part<Image>(go, "Sliding Area/Handle");
                bar.HandleRect = (RectTransform)go.Transform.Find("Sliding Area/Handle")!;
            });

    /// <summary>A one-line text field with a placeholder.</summary>
    public static UiNode Input(string name, string placeholder, string text = "", int fontSize = DefaultFontSize) =>
        Image(name, UiArt.Field)
            .Size(400f, 72f)
            .With<InputField>(f => f.SetTextWithoutNotify(text))
            .Child(
                Label("Placeholder", placeholder, fontSize, UiPalette.InkSoft, TextAnchor.MiddleLeft).Stretch(24f, 4f, 24f, 4f),
                Label("Text", text, fontSize, UiPalette.Ink, TextAnchor.MiddleLeft).Stretch(24f, 4f, 24f, 4f))
            .Wire(go =>
            {
                var field = go.GetComponent<InputField>()!;
                field.TextComponent = Part<Text>(go, "Text");
                field.Placeholder = Part<Text>(go, "Placeholder");
            });

    /// <summary>A scroll view on a sunken well: the content node scrolls behind a mask, with a vertical or horizontal scrollbar.</summary>
    /// <remarks>The content is anchored at the top (vertical) or left (horizontal) of the viewport; give it its size, or a grid that sizes itself.</remarks>
    public static UiNode ScrollView(string name, UiNode content, bool vertical = true, bool scrollbar = true)
    {
        const float pad = 12f, bar = 16f;
        var viewport = Node("Viewport").With<RectMask2D>()
            .Stretch(pad, scrollbar && !vertical ? pad + bar + 6f : pad, scrollbar && vertical ? pad + bar + 6f : pad, pad)
            .Child(content);
        var node = Image(name, UiArt.Inset)
            .With<ScrollRect>(s =>
            {
                s.Horizontal = !vertical;
                s.Vertical = vertical;
                s.MovementType = MovementType.Elastic;
                s.Inertia = true;
                s.ScrollSensitivity = 40f;
            })
            .Child(viewport);
        var barName = vertical ? "Scrollbar Vertical" : "Scrollbar Horizontal";
        if (scrollbar)
        {
            node.Child(vertical
                ? Scrollbar(barName, Direction.BottomToTop, 0.3f, 1f).Anchors(1f, 0f, 1f, 1f).Pivot(1f, 0.5f).At(-pad, 0f).Size(bar, -2f * pad)
                : Scrollbar(barName, Direction.LeftToRight, 0.3f).Anchors(0f, 0f, 1f, 0f).Pivot(0.5f, 0f).At(0f, pad).Size(-2f * pad, bar));
        }
        return node.Wire(go =>
        {
            var scroll = go.GetComponent<ScrollRect>()!;
            var view = (RectTransform)go.Transform.Find("Viewport")!;
            scroll.Viewport = view;
            scroll.Content = (RectTransform)view.Find(content.Name)!;
            if (!scrollbar) return;
            var bar = go.Transform.Find(barName)!.GameObject.GetComponent<Scrollbar>();
            if (vertical) scroll.VerticalScrollbar = bar;
            else scroll.HorizontalScrollbar = bar;
        });
    }

    /// <summary>A grid of equal cells that grows downwards to hold its children (for scroll-view content).</summary>
    public static UiNode Grid(string name, Vector2 cell, Vector2 spacing, int columns, float padding = 0f) =>
        new UiNode(name).Row(0f, 0f)
            .With<GridLayoutGroup>(g =>
            {
                g.CellSize = cell;
                g.Spacing = spacing;
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = columns;
                g.ChildAlignment = TextAnchor.UpperCenter;
                g.Padding = new RectOffset(padding, padding, padding, padding);
            })
            .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);

    private static UiNode ButtonBase(string name, ButtonSkin skin) =>
        Image(name, skin.Normal).Size(300f, 110f).With<Button>(b =>
        {
            b.Transition = Transition.SpriteSwap;
            b.SpriteState = skin.States;
        });

    // An image behind a node's other children that reaches past the node by the sprite's shadow margins.
    private static UiNode Backing(string name, Sprite sprite, Vector4 insets) =>
        Image(name, sprite).Stretch(-insets.X, -insets.Y, -insets.Z, -insets.W);

    private static void SetImage(Image img, Sprite? sprite, Color color, bool raycast)
    {
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        img.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        img.PreserveAspect = sprite is { HasBorder: false };
    }

    private static void SetText(Text t, string text, int size, Color color, TextAnchor align)
    {
        t.Content = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.RaycastTarget = false;
    }

    private static T Part<T>(GameObject root, string path) where T : class =>
        root.Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{root.Name}' has no {typeof(T).Name} at '{path}'");
}
