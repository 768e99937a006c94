namespace Zindragram.Standard.UI;

// Stand-ins until the boosters land: the buttons show their faces but do nothing yet.
public sealed partial class UIManager
{
    public void HintButtonPressed() { }

    public void UseEyeGlass() => eleGlassIsActive = false;

    private void WireBoosterButtons() { }
}
