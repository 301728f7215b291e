using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The armory's studio light. A frame is lit by one sun, the first one switched on, and the backdrop's landscape
/// brings its own; while this is on (it sits under the gun camera, so exactly while the armory looks through it) the
/// other suns are switched off and the studio's own key light lights the guns. They come back when it goes off.
/// </summary>
public sealed class StudioLighting : Component
{
    private readonly List<Light> dimmed = [];

    protected override void OnEnable()
    {
        foreach (Light light in GameObject.FindObjectsByType<Light>())
        {
            if (light.type != LightType.Directional || !light.Enabled || IsOwn(light)) continue;
            light.Enabled = false;
            dimmed.Add(light);
        }
    }

    protected override void OnDisable()
    {
        foreach (Light light in dimmed)
        {
            if (!light.IsDestroyed) light.Enabled = true;
        }
        dimmed.Clear();
    }

    private bool IsOwn(Light light)
    {
        for (Transform? t = light.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }
}
