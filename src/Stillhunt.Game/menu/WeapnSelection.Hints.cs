using System.Collections;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Routines;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Menu;

public sealed partial class WeapnSelection
{
    /// <summary>
    /// Shows the back button that leads where the level came from: mode selection after a random pick from a
    /// special mode, level selection otherwise. The random-pick flag is used up here.
    /// </summary>
    public void SetBackButtons()
    {
        bool fromSpecialMode = StoredFlags.IsExactlyOne(StoredKeys.SpecialModeSelction);
        backtoLevelSel?.GameObject.SetActive(!fromSpecialMode);
        backtoModeSelec?.GameObject.SetActive(fromSpecialMode);
        StoredFlags.Clear(StoredKeys.SpecialModeSelction);
    }

    /// <summary>Closes the first-visit explanation (the panel that holds it) for good.</summary>
    public void CloseTutorial()
    {
        if (tutorialMessage is not null)
        {
            // The message sits on a panel of its own; a message without one is hidden by itself.
            (tutorialMessage.Transform.Parent?.GameObject ?? tutorialMessage).SetActive(false);
        }
        StoredFlags.Set(StoredKeys.FirstTimeWeaponScreenOpen);
    }

    /// <summary>
    /// Types the level's mission objective into its label after a short pause, with the typing sound (the audio
    /// source on this object) running while the letters come. The label keeps its old text until the first letter.
    /// </summary>
    public IEnumerator ShowMissionObjective()
    {
        AudioSource? typingSound = GetComponent<AudioSource>();
        yield return new WaitForSeconds(MissionObjectiveDelay);
        typingSound?.Play();
        string message = SelectedLevel?.introMessage ?? "";
        string typed = "";
        foreach (char letter in message)
        {
            typed += letter;
            if (missionObjective is not null) missionObjective.text = typed;
            yield return new WaitForSeconds(MissionObjectiveCharacterDelay);
        }
        typingSound?.Stop();
    }
}
