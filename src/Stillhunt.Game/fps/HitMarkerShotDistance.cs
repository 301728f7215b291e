using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Fps;

/// <summary>The result panel's shot distance: the last kill's, else the last hit's, in metres; a dash when nothing was hit.</summary>
public sealed class HitMarkerShotDistance : Component
{
    public UIText? text;

    protected override void OnEnable() => Write();

    protected override void Update() => Write();

    private void Write()
    {
        if (text is null) return;
        ShotRecord? shot = HitMarkerShot.LastKill ?? HitMarkerShot.LastHit;
        string value = shot is null ? "—" : HitMarkerShot.Metres(shot.Distance);
        if (text.text != value) text.text = value;
    }
}
