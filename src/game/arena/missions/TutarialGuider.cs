using Platform.Audio;
using Platform.UI;

namespace Game.Arena.Missions;

/// <summary>The objective panel: the saved level's objective text, read out by its voice clip when the panel shows.</summary>
public class TutarialGuider : Behaviour
{
    public Label? DialogueText;
    public string[] levelObjectives = Array.Empty<string>();
    public AudioClip?[] obejctiveClips = Array.Empty<AudioClip?>();
    public AudioSource? objectiveSound;
    public string sentence = "";
    public int level_No;

    public override void OnEnable()
    {
        level_No = Store.GetInt("Level_No");
        if ((uint)level_No >= (uint)levelObjectives.Length)
        {
            // The level layout reports the bad level and plays level 0: the briefing follows it.
            Log.Warning($"Mission level {level_No} has no objective (there are {levelObjectives.Length}); level 0's is shown.");
            level_No = 0;
            if (levelObjectives.Length == 0) return;
        }
        sentence = levelObjectives[level_No];
        if (objectiveSound != null && (uint)level_No < (uint)obejctiveClips.Length)
        {
            objectiveSound.Clip = obejctiveClips[level_No];
            objectiveSound.Play();
        }
        if (DialogueText != null) DialogueText.Text = sentence;
    }
}
