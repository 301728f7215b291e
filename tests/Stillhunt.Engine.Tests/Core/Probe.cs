/*
 * Turns lifecycle callbacks into entries such as "Level Root.OnDestroy", so a test can check which
 * object was called, in what order, or that it was not called.
 */
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Core;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Set by the test after AddComponent; while it is null, callbacks are dropped without an
    /// error.
    /// </summary>
    public List<string>? journal;

    private void Note(string what) => journal?.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
