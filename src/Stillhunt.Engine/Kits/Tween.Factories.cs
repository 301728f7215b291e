using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Kits;

public abstract partial class Tween
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Run(new ValueTween<float>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static v => MathF.Round(v)));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Run(new ValueTween<Vector2>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y))));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Run(new ValueTween<Vector3>(getter, setter, endValue, duration, static (a, b, t) => a + ((b - a) * t), static v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z))));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Run(new ValueTween<Color>(getter, setter, endValue, duration, static (a, b, t) => new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t)), static v => v));

    /// <summary>
    /// Moves a UI rectangle's anchored position (pixels): the getter and setter reach whatever rectangle model holds
    /// it, and <paramref name="target"/> (the rectangle) lets <see cref="KillTweensOf"/> find the tween.
    /// </summary>
    public static Tween AnchorPosition(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        To(getter, setter, endValue, duration).SetTarget(target);

    /// <summary>Moves a transform's world position; ends with the transform's object.</summary>
    public static Tween Move(Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform).SetLink(transform.GameObject);
    }

    /// <summary>Moves a transform's local position; ends with the transform's object.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform).SetLink(transform.GameObject);
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) => Runner.KillTarget(target, complete);

    /// <summary>Tweens waiting or moving in the running engine.</summary>
    public static int ActiveCount => EngineRuntime.HasCurrent ? EngineRuntime.Current.TryGetSystem<TweenRunner>()?.Count ?? 0 : 0;

    private static TweenRunner Runner => EngineRuntime.Current.GetSystem<TweenRunner>();

    private static Tween Run(Tween tween)
    {
        Runner.Add(tween);
        return tween;
    }
}
