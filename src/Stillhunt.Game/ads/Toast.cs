using System.Numerics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// A short message near the bottom of the screen that goes away by itself after a few real seconds (it outlasts
/// a frozen game), like a phone's toast.
/// </summary>
public sealed class Toast : Component
{
    /// <summary>How long a short toast stays, in real seconds.</summary>
    public const float ShortSeconds = 2f;

    private float secondsLeft;

    public string Text { get; private set; } = "";

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> under <paramref name="parent"/>.</summary>
    public static Toast Show(Transform parent, string text, float seconds = ShortSeconds)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject root = AdsUi.Canvas("Toast", parent, AdsUi.ToastOrder);
        GameObject pill = AdsUi.Panel("Message", root.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 56f), AdsUi.Backdrop);
        pill.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 110f);
        AdsUi.Label("Text", pill.Transform, text, 24f, Vector2.Zero, Vector2.One, TextAnchor.MiddleCenter, AdsUi.Ink);
        Toast toast = root.AddComponent<Toast>();
        toast.Text = text;
        toast.secondsLeft = seconds;
        return toast;
    }

    protected override void Update()
    {
        secondsLeft -= GameTime.UnscaledDeltaTime;
        if (secondsLeft > 0f) return;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
