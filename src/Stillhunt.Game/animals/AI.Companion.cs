using Stillhunt.Engine;
using Stillhunt.Engine.Audio;

namespace Stillhunt.Game.Animals;

// The companion behaviour of the first-person kit's characters: the player's use action makes the animal
// follow or stay, and many quick presses earn a joke.
public partial class AI
{
    /// <summary>The player's use action on the animal.</summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse) return;
        Random random = EngineRuntime.Current.Random;
        if (Now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = Now;
            if (attackFinished && !turning && playerTransform is not null)
            {
                StopRotateTowards();
                StartRotateTowards(playerTransform.Position, 10f, 2f, attacking: false);
            }
            bool firstOfPair = random.NextDouble() > 0.5;
            if (followPlayer)
            {
                PlayCommandVoice(stayFx1, stayFx2, firstOfPair);
                startPosition = Transform.Position;
                followPlayer = false;
            }
            else
            {
                PlayCommandVoice(followFx1, followFx2, firstOfPair);
                followPlayer = true;
            }
        }

        if (jokeFx is null) return;
        if (jokeCount == 0) talkedTime = Now;
        if (Now < talkedTime + 0.5f)
        {
            talkedTime = Now;
            jokeCount++;
            if (jokeCount > jokeActivate)
            {
                AudioClip joke = jokeFx2 is not null && random.NextDouble() < 0.5 ? jokeFx2 : jokeFx;
                PlayVoice(joke, vocalVol);
                jokePlaying = Now;
                jokeCount = 0;
            }
        }
        else
        {
            jokeCount = 0;
        }
    }

    private void PlayCommandVoice(AudioClip? first, AudioClip? second, bool pickFirst)
    {
        if (first is null && second is null) return;
        if (jokeFx is not null && jokePlaying + jokeFx.Length >= Now) return; // the joke is still playing
        PlayVoice(pickFirst ? first : second, vocalVol);
    }

    /// <summary>A voice line on <see cref="vocalFx"/>, slightly varied in pitch.</summary>
    private void PlayVoice(AudioClip? clip, float volume)
    {
        if (clip is null || vocalFx is null) return;
        vocalFx.clip = clip;
        vocalFx.pitch = 0.94f + (0.06f * (float)EngineRuntime.Current.Random.NextDouble());
        vocalFx.spatialBlend = 1f;
        vocalFx.PlayOneShot(clip, volume);
    }
}
