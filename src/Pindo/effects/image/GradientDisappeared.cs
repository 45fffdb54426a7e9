using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Fades the image on its object by <see cref="GradientIndex"/> of alpha every frame and hides the object when it is gone.</summary>
/// <remarks>The fade counts frames, not seconds: 50 frames at 0.02.</remarks>
public class GradientDisappeared : Behaviour
{
    // Fifty steps of 0.02 in single precision stop a hair above zero; the slack lets them reach it.
    private const float Slack = 1e-5f;

    /// <summary>Alpha lost per frame.</summary>
    public float GradientIndex = 0.02f;
    /// <summary>The image on the same object.</summary>
    [NonCloned] public Image? Image;
    /// <summary>Current alpha.</summary>
    public float CurA = 0.8f;
    /// <summary>Alpha to start from.</summary>
    public float MaxAlpth = 1f;

    /// <inheritdoc />
    protected override void Awake()
    {
        Image = GetComponent<Image>();
        CurA = MaxAlpth;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        CurA -= GradientIndex;
        if (CurA <= Slack)
        {
            GameObject.SetActive(false);
            CurA = MaxAlpth;
        }
        SetAlpha(CurA);
    }

    /// <inheritdoc />
    protected override void OnDisable() => SetAlpha(0f);

    private void SetAlpha(float a)
    {
        if (Image is null) return;
        Image.Color = Image.Color.WithAlpha(a);
    }
}
