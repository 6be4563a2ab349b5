/*
 * Checks the shipped translations against the tables, once per language. Texts loads a single
 * language into a fresh LocalizationManager, and TechEffects supplies the effects whose "ST_"
 * texts are compared. One test asks that the texts exist, the other that the tech texts agree with
 * the numbers in the effect table, so a changed percentage needs new wording in all four
 * languages.
 */
namespace Reefwend.Game.Tests;

public sealed class ShippedTextTests : ShippedData
{
    static IEnumerable<Tab_Effect> TechEffects => Rows(TableManager.GetTech()).SelectMany(EffectsOf);

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("French")]
    [InlineData("Chinese")]
    public void EveryTextThatATableOrTheCodeAsksForExists(string language)
    {
        var texts = Texts(language);
        string[] asked =
        [
            "UI_CPS", "UI_LvMax", "UI_Next", "UI_Max",
            .. TableManager.GetUnit().Keys.Select(id => "Unit_" + id),
            .. TechEffects.Select(effect => "ST_" + effect.EffectID),
        ];

        Assert.All(asked, key => Assert.True(texts.TryGetText(key, out _)));
        // Being present is not enough for these two, which must also keep their placeholder.
        Assert.All(["UI_Lv", "UI_MedalLeft"], key => Assert.Contains("{0}", texts.GetText(key)));
    }

    [Theory]
    [InlineData("English", "Output", "All output", "Speed", "Price")]
    [InlineData("German", "Ertrag", "Alle Erträge", "Tempo", "Preis")]
    [InlineData("French", "Production", "Tout produit", "Vitesse", "Prix")]
    [InlineData("Chinese", "产量", "全部产量", "速度", "价格")]
    public void ATechButtonSaysWhatTheTechDoes(string language, string output, string allOutput, string speed, string price)
    {
        var texts = Texts(language);

        Assert.All(TechEffects, effect =>
        {
            int percent = Invariant.ParseInteger<int>(effect.Params.Split(GameConst.SPLIT)[^1]);
            // The last field is a percentage: 200 for "Prod" means a factor of 2, 50 for
            // "ProdSpeed" means 100 / 50 = 2, and 90 for "Cost" means 10% off. Other combinations,
            // such as a speed tech for all fish, get a sentence that no button text should match,
            // so they fail until a wording is added.
            string truth = (effect.EffectType, Fish: Field(effect.Params, 1)) switch
            {
                ("Prod", "") => $"{allOutput} x{new BigNum(percent / 100.0)}",
                ("Prod", _) => $"{output} x{new BigNum(percent / 100.0)}",
                ("ProdSpeed", not "") => $"{speed} x{new BigNum(100.0 / percent)}",
                ("Cost", not "") => $"{price} -{100 - percent}%",
                _ => "No wording is known for this kind of tech.",
            };
            Assert.Equal(truth, texts.GetText("ST_" + effect.EffectID));
        });
    }

    static LocalizationManager Texts(string language)
    {
        LocalizationManager texts = new();
        texts.ParseLocalizationCSVAndAddToRowDic(TestGame.Assets.ReadText("localization")!, language);
        return texts;
    }
}
