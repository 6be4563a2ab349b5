/*
 * Checks that texts fit the labels that show them. Each test brings labels into being, by starting
 * a game, opening popups or adopting templates, and passes them to AssertFits with the longest
 * text they may have to carry. AssertFits writes that text into the label and leaves it there, so
 * whatever depends on the game's own texts has to be read first.
 */
using System.Text.RegularExpressions;

namespace Reefwend.Game.Tests;

public sealed class WordingTests
{
    /// <summary>As long as an amount gets, with one of the widest suffixes.</summary>
    const string LongestAmount = "999.99am";

    /// <summary>
    /// The least part of its style's size that a label may shrink to: a text styled at 40 may be
    /// fitted at 28, but not at 27.
    /// </summary>
    const float SmallestShare = 0.7f;

    /// <summary>A number with a suffix, but not the digits of a colour tag.</summary>
    static readonly Regex Amount = new(@"(?<![#0-9A-F.])\d+(\.\d+)?([KMBT]|[a-z]{2})\b");

    [Fact]
    public void EveryFixedTextIsInTheTableAndFitsItsLabel()
    {
        using var game = new TestGame();
        HeadlessHost host = new(TestGame.Assets, game.Folder);
        var world = GameScene.Start(host, new() { DevMode = true });
        host.Frame();
        // Labels that exist only in templates are not in the tree yet. One copy of each template
        // is hung below the root so that the search finds them.
        foreach (var template in world.Templates.Values) world.Root.Adopt(template());

        var words = world.Root.All<LocalizationText>().ToArray();
        Assert.NotEmpty(words);
        Assert.All(words, word =>
        {
            Assert.True(LocalizationManager.Instance.TryGetText(word.stringKey!, out string? text), $"No text for {word.stringKey}.");
            AssertFits(word.targetLabel!, text);
        });
    }

    [Fact]
    public void TheLongestAmountFitsWhereverOneIsShown()
    {
        using var game = TestGame.Start();
        // This and the steps up to the frame raise the amounts and open the popups, because a
        // label is only found below if its text has a suffix at that moment.
        game.Stock(1, 1499);
        game.Wallet["Gem"] = game.Wallet[GameConst.ASCE_POINT] = 1e6;
        game.Wallet[GameConst.COIN_GAINED_LIFE] = 1e60;
        game.Tech("Unit1_Tech1").isOwned.Value = true;
        game.StayAway(TimeSpan.FromHours(1));
        game.Open<Panel_FlyingObj>();
        game.Wallet[GameConst.COIN_GAINED_ASC] = 0;
        game.Open<Panel_Ascension>();
        game.Coins = 1e6;
        Anim_ClickProd.Instance.AddPopupHandler(Vector2.Zero, 1e6);
        game.Host.Frame();

        var labels = World.Current.Root.All<Label>().Where(label => Amount.IsMatch(label.Text)).ToArray();
        // Three on the top bar, one on the bottom bar, four on the row, five about ascension, two offers and an income pop-up.
        Assert.True(labels.Length >= 16, $"Only these show an amount: {string.Join(", ", labels.Select(label => label.Node))}");
        // Only the amount is exchanged and the words around it stay: "+2.5K" is tried as
        // "+999.99am".
        Assert.All(labels, label => AssertFits(label, Amount.Replace(label.Text, LongestAmount)));
    }

    [Fact]
    public void EveryNameAndEveryTechFitsItsRow()
    {
        using var game = TestGame.Start();
        game.Stock(1, 1499);
        var (row, texts) = (game.Row("Unit1").Find("BottomBar"), LocalizationManager.Instance);

        Assert.All(row.All<Label>().Where(label => label.IsLive), label => AssertFits(label, label.Text));
        Assert.All(UnitMgr.Instance.all.Keys, id => AssertFits(row.Find("Txt1").Get<Label>(), texts.GetText("Unit_" + id)));
        // Techs of the AllListId list are shown on the bottom bar and the others on a unit's row,
        // so each effect text is tried in the label that would carry it.
        foreach (var (list, techs) in TechMgr.Instance.unitTechList)
        {
            var label = (list == TechMgr.AllListId ? game.Find("Panel_BottomBar/Root") : row).Find("UnitTech/Btn/Frame/Txt1").Get<Label>();
            Assert.All(techs, tech => AssertFits(label, EffectMgr.Instance.GetEffectCPSEffect(tech.table.EffectTemplate)));
        }
    }

    [Theory]
    [InlineData("Panel_TopBar/Root/Btn2/Frame/Text", "下一阶")]
    [InlineData("Panel_TopBar/Root/Btn3/Frame/Text", "下一阶")]
    [InlineData("AscensionBtnPanel/Frame/Txt", "x1000.00")]
    [InlineData("UnitTech/Btn/Frame/Txt2", "---------------")]
    [InlineData("AdsNotice/PopupObj/Txt", "未完整观看广告无法领取奖励")]
    public void TheLongestTextOfTheCodeFits(string path, string text)
    {
        using var game = TestGame.Start();
        game.Host.Frame();
        AssertFits(game.Find(path).Get<Label>(), text);
    }

    static void AssertFits(Label label, string text)
    {
        // The fitted size is read after the text is set, as it depends on the text. A share of 1
        // means that nothing had to shrink.
        label.Text = text;
        float share = label.FittedSize / label.Style.Size;
        Assert.True(share >= SmallestShare, $"\"{text}\" shrinks {label.Node} to {share:P0}.");
    }
}
