namespace Stillhunt.Desktop.Rendering;

/// <summary>A draw that is ordered by its squared distance from the camera.</summary>
internal interface IDistanceKeyed
{
    float DistanceSquared { get; }
}
