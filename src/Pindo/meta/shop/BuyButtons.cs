using KtEngine;

namespace Pindo;

/// <summary>The two looks of a shop's buy button: "ActiveObj" while the coins pay the price, "GrayObj" while they do not.</summary>
public static class BuyButtons
{
    /// <summary>Shows the look that fits <paramref name="affordable"/>.</summary>
    public static void Show(GameObject? button, bool affordable)
    {
        if (button is null) return;
        button.Transform.GetChildByName("ActiveObj")?.GameObject.SetActive(affordable);
        button.Transform.GetChildByName("GrayObj")?.GameObject.SetActive(!affordable);
    }
}
