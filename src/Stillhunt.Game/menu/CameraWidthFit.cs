using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The 3D half of a canvas's <see cref="Stillhunt.Engine.UI.Canvas.referenceWidth"/>: on a screen narrower than <see cref="minimumAspect"/> a camera keeps
/// the side-to-side view it has at that aspect and sees more above and below instead, so the backdrop's animal and
/// the armory's rifle keep their size and place among the menu's panels, which shrink to the width the same way.
/// On a wider screen the camera keeps its authored field of view.
/// </summary>
public sealed class CameraWidthFit : Component
{
    /// <summary>The camera to fit; the one on this object when not given.</summary>
    public Camera? target;

    /// <summary>Width over height of the narrowest screen the authored view was made for.</summary>
    public float minimumAspect = 16f / 9f;

    /// <summary>The camera's vertical field of view as authored, degrees, kept on screens wide enough.</summary>
    public float AuthoredFieldOfView { get; private set; }

    protected override void Awake()
    {
        target ??= GetComponent<Camera>();
        AuthoredFieldOfView = target?.fieldOfView ?? 0f;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>
    /// The vertical field of view, degrees, that shows at <paramref name="aspect"/> what <paramref name="fieldOfView"/>
    /// shows side to side at <paramref name="minimumAspect"/>; the authored one when the screen is wide enough.
    /// </summary>
    public static float FieldOfViewFor(float fieldOfView, float aspect, float minimumAspect)
    {
        if (aspect <= 0f || aspect >= minimumAspect) return fieldOfView;
        float halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f) * minimumAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }

    private void Fit()
    {
        if (target is null || target.IsDestroyed || AuthoredFieldOfView <= 0f) return;
        target.fieldOfView = FieldOfViewFor(AuthoredFieldOfView, target.Aspect, minimumAspect);
    }
}
