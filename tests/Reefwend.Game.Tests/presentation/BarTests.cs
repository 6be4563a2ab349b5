/*
 * Checks the top bar's figures and buttons, the settings strip that slides open and shut, and the
 * messages that silence sound. Each test works on its own started TestGame, sends clicks, raw
 * pointer input or messages, and reads the scene after the frames that follow.
 */
namespace Reefwend.Game.Tests;

public sealed class BarTests : IDisposable
{
    const string Strip = "SettingBtnPanel", Music = $"{Strip}/Frame/Btn1";

    readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTopBarFollowsTheWallet()
    {
        // Frozen, the game pays no income, so the coins stay at the 2.5M set here.
        game.Freeze();
        (game.Wallet["Gem"], game.Wallet[GameConst.PPS], game.Coins) = (7, 1234.5, 2.5e6);
        game.Host.Frame();

        Assert.Equal(("7", "2.5M"), (game.Text("Panel_TopBar/Root/Txt1/Text"), game.Text("Txt2/UpText")));
        Assert.Equal("秒产 : <color=#F7FF2C>1.23K/s</color>", game.Text("Txt2/DownText"));
    }

    [Fact]
    public void AButtonAnswersHoverAndPress()
    {
        var frame = game.Find("Panel_TopBar/Root/Btn2/Frame");
        var (on, off) = (HeadlessHost.PointAt(frame), new Vector2(5, 5));
        (InputEvent Input, bool IsLit, float Scale)[] steps =
        [
            (new(InputKind.PointerMove, on), true, 1),
            (new(InputKind.PointerDown, on), true, 0.9f),
            (new(InputKind.PointerUp, off), false, 1),
        ];
        // The pointer is released away from the button, which must end the press without a click,
        // so the upgrade rate stays X1.
        foreach (var (input, isLit, scale) in steps)
        {
            game.Host.Frame(input);
            Assert.Equal((isLit, scale), (frame.Find("HighLight").Shown, frame.Scale.X));
        }
        Assert.Equal(UpgradeCostRate.X1, UnitMgr.Instance.UpgradeRate);
    }

    [Fact]
    public void TheStripShutsTenSecondsAfterTheLastTouch()
    {
        game.Click(Strip);
        game.Host.Run(9);
        // This touch restarts the ten seconds: the strip is still open 18.5 s after it was opened,
        // and shut 10.5 s after this click.
        game.Click(Music);
        game.Host.Run(9.5);
        Assert.Equal((true, false), (game.Shows(Music), game.Shows($"{Music}/Frame/Icon")));
        game.Host.Run(1);
        Assert.False(game.Shows(Music));
    }

    [Fact]
    public void TheTabShutsAnOpenStripButNotASlidingOne()
    {
        // In each pass the second click comes three frames into the slide and must be ignored. The
        // first pass therefore ends open at 269.7 wide, and the second, which starts from the open
        // strip, ends shut at 78.7.
        foreach (bool isOpen in new[] { true, false })
        {
            game.Click(Strip);
            game.Frames(3);
            game.Click(Strip);
            game.Host.Run(0.5);
            Assert.Equal((isOpen, isOpen ? 269.7f : 78.7f), (game.Shows(Music), game.Find($"{Strip}/Frame/Img").Width));
        }
    }

    [Fact]
    public void TheMuteMessageSparesTheMusic()
    {
        // The only voice playing is the music, so its volume and state can be told apart from the
        // muted sound source.
        var music = Assert.Single(game.Host.Voices);
        EventMgr.Send(GameConst.MSG_Mute, true);
        Assert.Equal((true, 0.1f), (GameSound.Instance.audiosource.Muted, music.Volume));
        EventMgr.Send(GameConst.MSG_BGM, false);
        Assert.False(music.IsPlaying);
    }
}
