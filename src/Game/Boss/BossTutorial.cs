using Platform.Core;

namespace Implementations.Boss;

/// <summary>The hint of the boss fight: "tap" for the scanner and the press, "move" for the hand and the weapon.</summary>
public sealed class BossTutorial : Behaviour
{
    public GameObject? tapTutorial;
    public GameObject? moveTutorial;

    protected override void OnEnable()
    {
        tapTutorial?.SetActive(false);
        moveTutorial?.SetActive(false);
    }

    /// <summary>Shows (or hides) the hint that fits <paramref name="bossMode"/>; the other one is always hidden.</summary>
    public void Switch(BossMode bossMode, bool isOn)
    {
        bool tap = bossMode is BossMode.Scanner or BossMode.Press;
        tapTutorial?.SetActive(tap && isOn);
        moveTutorial?.SetActive(!tap && isOn);
    }
}
