using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Fps;

/// <summary>
/// The outline around an animal under the scope's cross-hair or a gun in the armory's viewer. The renderer draws
/// it from the engine's <see cref="Outline"/> fields (<c>highlighted</c>, <c>outlineColor</c>, <c>outlineWidth</c>);
/// the game only switches it.
/// </summary>
public sealed class OutlineHighlight : Outline
{
    public void Show(bool on) => highlighted = on;
}
