using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Raid.Flow;

namespace Holdout.Game.RaidUI;

/// <summary>A defence mission's banner: build while the countdown runs, then which wave of how many is coming.</summary>
public sealed class DefenceWavesUI : Behaviour
{
    public Text label = null!;

    public string buildText = "Build your defences!";

    public string waveText = "Wave {0} of {1}";

    public string heldText = "The defence held!";

    private Missions.Flow.Raid? raid;
    private RaidPhase shownPhase = RaidPhase.Over;
    private int shownWave = -1;

    protected override void OnStart() => raid = Missions.Flow.Raid.Instance;

    // The text changes only with the phase or the wave, so most frames build no string.
    protected override void OnFrame()
    {
        if (raid == null || (raid.Phase == shownPhase && raid.Wave == shownWave))
        {
            return;
        }

        (shownPhase, shownWave) = (raid.Phase, raid.Wave);
        label.Value = shownPhase switch
        {
            RaidPhase.Build => buildText,
            RaidPhase.Waves => string.Format(System.Globalization.CultureInfo.InvariantCulture, waveText, shownWave, raid.WaveCount),
            _ => heldText,
        };
        label.SceneObject.SetActive(shownPhase != RaidPhase.Over || raid.Wave > 0);
    }
}
