/*
 * Keeps the gallery's coin and volume labels in step with clicks on Play and with the slider,
 * finding both labels by name among the parts the base class collected.
 */
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>The gallery panel: counts coins on Play, shows the volume slider's value, logs the other buttons.</summary>
internal sealed class UiGalleryPanel : UiPanel
{
    private int _coins = 1250;

    protected override void Awake()
    {
        // Has to come first: it fills UIComponents, which the slider lookup below reads.
        base.Awake();
        if (UIComponents.GetValueOrDefault("Slider_Volume") is Slider slider)
            slider.OnValueChanged.AddListener(v => SetText("Lab_Volume", (int)MathF.Round(v * 100f) + "%"));
    }

    public override void BtnClick(GameObject btn)
    {
        Log.Info("UiGallery: " + btn.Name);
        if (btn.Name != "Btn_Play") return;
        _coins += 50;
        SetText("Lab_Coin", _coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private void SetText(string name, string text)
    {
        if (UIComponents.GetValueOrDefault(name) is Text label) label.Content = text;
    }
}
