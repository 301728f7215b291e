/*
 * Selects how a Light shines; RenderRegistry.Sun picks only Directional ones.
 */
namespace Stillhunt.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
