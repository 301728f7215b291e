/*
 * Supplies the value side of a tween: Begin stores the start value once, and each later Apply
 * blends from it towards the end and writes through the setter.
 */
namespace Stillhunt.Engine.Kits;

/// <summary>A tween of one value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T> snap)
    : Tween(duration)
{
    private readonly Func<T> getter = getter ?? throw new ArgumentNullException(nameof(getter));
    private readonly Action<T> setter = setter ?? throw new ArgumentNullException(nameof(setter));
    private T startValue = default!;

    protected override void Begin() => startValue = getter();

    protected override void Apply(float eased, bool atEnd)
    {
        // The last write skips lerp, so float rounding cannot miss the end; snapping still
        // applies.
        T value = atEnd ? endValue : lerp(startValue, endValue, eased);
        setter(Snapping ? snap(value) : value);
    }
}
