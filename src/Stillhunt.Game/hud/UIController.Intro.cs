using System.Collections;
using System.Numerics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Core;
using Stillhunt.Game.Ui;

namespace Stillhunt.Game.Hud;

// The intro's letterbox and skip control, the typed objective, the gameplay controls and the animal banners.
public sealed partial class UIController
{
    /// <summary>Pause before the objective starts typing, scaled seconds.</summary>
    public const float ObjectiveDelay = 0.25f;

    /// <summary>Pause after each typed letter, scaled seconds.</summary>
    public const float ObjectiveLetterSeconds = 0.03f;

    /// <summary>The animals are announced this long after the controls appear or vanish.</summary>
    public const float AnimalsAnnounceDelay = 3f;

    private static readonly Vector2 UpperBarHidden = new(0f, -1400f);
    private static readonly Vector2 LowerBarHidden = new(0f, -100f);

    /// <summary>The skip control: the bars slide away and the intro is told to fly into the player's view.</summary>
    public void SkipCameraCinemation()
    {
        SoundsEffectmanager.instance?.PlaySound(SoundTypes.ButtonClick);
        Slide(cinemationUpperBar, UpperBarHidden);
        Slide(cinemationLowerBar, LowerBarHidden);
        // The upper bar slides down out of a 720-unit screen; a taller canvas (an upright window) would still
        // show it, so once it is out of the way it goes.
        Invoke(nameof(PutAwayUpperBar), BarSlideSeconds);
        onCameraCinemationEnd.Invoke();
    }

    /// <summary>The skip control's bar, slid away after the intro, is switched off.</summary>
    public void PutAwayUpperBar() => cinemationUpperBar?.GameObject.SetActive(false);

    /// <summary>Shows or hides the gameplay controls; the animals are announced 3 s later either way.</summary>
    public void EnableScreeUI(bool status)
    {
        Vector3 scale = status ? Vector3.One : Vector3.Zero;
        if (screenUIPack is not null) screenUIPack.Transform.LocalScale = scale;
        if (playerDataUI is not null)
        {
            playerDataUI.Transform.LocalScale = scale;
            playerDataUI.SetActive(status);
        }
        if (ammoBackGround is not null) ammoBackGround.Enabled = status;
        if (ammoText is not null) ammoText.fontSize = status ? 24f : 0f;
        Invoke(nameof(OnEnemeyArrival), AnimalsAnnounceDelay);
    }

    /// <summary>The "animals are coming" banner.</summary>
    public void OnEnemeyArrival() => animalsComming?.SetTrigger(MessageBanner.MessageTrigger);

    /// <summary>The "an animal escaped" banner.</summary>
    public void OnAnimalEscape() => animalEscaped?.SetTrigger(MessageBanner.MessageTrigger);

    /// <summary>Types the mission objective letter by letter; the caller starts it as a routine.</summary>
    public IEnumerator ShowMissionObjective()
    {
        yield return new WaitForSeconds(ObjectiveDelay);
        string objective = (GameManager.instance?.isTutorialMode == true
            ? Level.instance?.levelDetail?.introMessage
            : SelectedLevel?.introMessage) ?? "";
        for (int i = 1; i <= objective.Length; i++)
        {
            if (missionObjective is not null) missionObjective.text = objective[..i];
            yield return new WaitForSeconds(ObjectiveLetterSeconds);
        }
    }

    private static void Slide(RectTransform? rect, Vector2 target)
    {
        if (rect is not null) RectSlide.To(rect, target, BarSlideSeconds);
    }
}
