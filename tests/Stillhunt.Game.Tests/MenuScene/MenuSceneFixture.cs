using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>
/// The shipped menu and splash scenes (or those of a designer's copy of the content), loaded into a headless runtime.
/// Buttons are pressed through their click, as the pointer would; objects are found by their paths in the loaded scene.
/// </summary>
internal sealed class MenuSceneFixture : IDisposable
{
    public const string MenuScene = "MainMenue";

    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    public MenuSceneFixture(string? contentRoot = null)
    {
        Log.WriteToStandardError = false;
        Host = new HeadlessHost(0.05f);
        GameContent.Configure(Host.Runtime, contentRoot ?? ShippedRoot);
        // A player who has won the tutorial: the main menu's Play goes on to the hunting grounds.
        Host.Runtime.Settings.SetInt(StoredKeys.IsTutorial, 1);
    }

    public HeadlessHost Host { get; }

    public MenueScreensController Controller => Component<MenueScreensController>("Menu");

    public void Load(string scene)
    {
        Assert.True(Host.Runtime.Scenes.LoadNow(scene), $"the scene {scene} did not load");
        Host.Step();
    }

    public GameObject Object(string path)
    {
        Scene scene = Host.Runtime.Scenes.GetLoaded(Host.ActiveScene.Name)!;
        return scene.FindByPath(path) ?? throw new InvalidOperationException($"no object {path} in {scene.Name}");
    }

    public T Component<T>(string path) where T : Engine.Scenes.Component =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

    public string Text(string path) => Component<UIText>(path).text;

    /// <summary>Presses a button; false when it could not be pressed (switched off, hidden or not interactable).</summary>
    public bool Click(string path)
    {
        bool clicked = Component<UIButton>(path).Click();
        Host.Step();
        return clicked;
    }

    /// <summary>The screens shown now, by their values.</summary>
    public Screens[] Shown() =>
        [.. Controller.menueScreens.Where(s => s.GameObject.ActiveInHierarchy).Select(s => s.screen)];

    public void Dispose()
    {
        Host.Dispose();
    }
}
