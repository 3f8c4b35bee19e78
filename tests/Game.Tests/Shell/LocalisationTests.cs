using Engine;
using Engine.UI;
using Game.Tests.Progression;
using ZVPlugins;

namespace Game.Tests.Shell;

/// <summary>The two readers of the localisation table: one text by id with the shared screen as fallback, and a screen's whole fill.</summary>
public sealed class LocalisationTests : IDisposable
{
    private readonly ProgressionBed _bed = new(Tables());

    public void Dispose() => _bed.Dispose();

    public static TheoryData<eLanguages, string?, string, string, string, FontStyle> Lookups => new()
    {
        // English breaks lines at the marker and takes the English font, normal.
        { eLanguages.ENGLISH, "LEGAL", "Eula_Title", "End user\nlicence", "english", FontStyle.Normal },
        // Hindi keeps the marker as text and takes the Hindi font, bold.
        { eLanguages.HINDI, "LEGAL", "Eula_Title", "अंतिम</br>लाइसेंस", "hindi", FontStyle.Bold },
        // The other columns keep the element's own font and style.
        { eLanguages.TAMIL, "LEGAL", "Eula_Title", "tamil text", "own", FontStyle.Bold },
        { eLanguages.TALGU, "LEGAL", "Eula_Title", "talgu text", "own", FontStyle.Bold },
        // No screen name, or one the table lacks: the shared screen.
        { eLanguages.ENGLISH, "", "Info_Title", "About", "english", FontStyle.Normal },
        { eLanguages.ENGLISH, null, "Info_Title", "About", "english", FontStyle.Normal },
        { eLanguages.ENGLISH, "NO_SUCH_SCREEN", "Info_Title", "About", "english", FontStyle.Normal },
        // A found screen without the id does not fall back: the element keeps its text.
        { eLanguages.ENGLISH, "LEGAL", "Info_Title", "design text", "own", FontStyle.Bold },
        // Two rows with one id: the first.
        { eLanguages.ENGLISH, "LEGAL", "Twice", "first", "english", FontStyle.Normal },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void One_text_by_id_takes_the_column_font_and_style_of_the_language(eLanguages language, string? screen, string id, string text, string font, FontStyle style)
    {
        _bed.App.SetLanguage(language);
        Text element = Element("design text");

        GameManager.GetLocalizedTextById(id, element, screen);

        Assert.Equal(text, element.Value);
        Font expected = font switch { "english" => _bed.Tables.EnglishFont!, "hindi" => _bed.Tables.HindiFont!, _ => Font.Fallback };
        Assert.Same(expected, element.Font);
        Assert.Equal(style, element.FontStyle);
    }

    [Fact]
    public void Switching_to_hindi_and_back_restores_the_english_font_and_style()
    {
        Text element = Element("design text");
        _bed.App.SetLanguage(eLanguages.HINDI);
        GameManager.GetLocalizedTextById("Eula_Title", element, "LEGAL");
        _bed.App.SetLanguage(eLanguages.ENGLISH);
        GameManager.GetLocalizedTextById("Eula_Title", element, "LEGAL");

        Assert.Equal((_bed.Tables.EnglishFont, FontStyle.Normal), (element.Font, element.FontStyle));
    }

    [Fact]
    public void Without_the_shared_screen_an_unknown_screen_leaves_the_text_and_an_empty_id_does_nothing()
    {
        _bed.Tables.LocalozationData.gameScreens.RemoveAll(s => s.screenName == "COMMON");
        Text element = Element("design text");

        GameManager.GetLocalizedTextById("Info_Title", element, "NO_SUCH_SCREEN");
        GameManager.GetLocalizedTextById("", element, "LEGAL");
        GameManager.GetLocalizedTextById("Eula_Title", null, "LEGAL");

        Assert.Equal("design text", element.Value);
    }

    [Fact]
    public void A_screen_fills_its_text_fields_hidden_ones_included_and_keeps_the_marker_and_the_fields_it_lacks()
    {
        var root = new GameObject("Legal_Panel");
        FixturePanel panel = root.AddComponent<FixturePanel>();
        panel.screenName = "LEGAL";
        Text eula = Field(root, "Eula_Title");
        Text missing = Field(root, "Not_In_Table");
        eula.GameObject.SetActive(false);
        panel.InIt();

        panel.LoadAndSetLocalizationData();

        Assert.Equal("End user</br>licence", eula.Value);
        Assert.Same(_bed.Tables.EnglishFont, eula.Font);
        Assert.Equal("Not_In_Table", missing.Value);

        panel.screenName = "NO_SUCH_SCREEN";
        eula.Value = "kept";
        panel.LoadAndSetLocalizationData();
        Assert.Equal("kept", eula.Value);
    }

    [Fact]
    public void The_shipped_table_has_the_shared_screen_that_the_load_keeps_aside()
    {
        ScreenWrapper shipped = Utility.GetFileDataSO<ScreenWrapper>("JSONFile/Localization.txt")!;
        var table = new LocalizationData();
        table.CopyData(shipped);

        Assert.Same(shipped.gameScreens, table.gameScreens);
        Assert.Equal("COMMON", table.FindScreen(LocalizationData.CommonScreen)!.screenName);
    }

    [Fact]
    public void The_authoring_aids_copy_a_screen_deeply_and_refuse_a_repeated_id_in_the_dictionary()
    {
        LocalizationData table = _bed.Tables.LocalozationData;
        GameScreens legal = table.FindScreen("LEGAL")!;
        table.CopyScreen(legal);
        GameScreens copy = table.gameScreens[^1];
        copy.lang[0].english = "changed";

        Assert.Equal("End user</br>licence", legal.lang[0].english);
        Assert.Throws<ArgumentException>(() => ListToDictionary.ListToDictionaryConversion(legal.lang));
        legal.Removelang(legal.lang[2]);
        Assert.Equal(["Eula_Title", "Twice"], ListToDictionary.ListToDictionaryConversion(legal.lang).Keys);
    }

    private static Text Element(string value)
    {
        Text text = new GameObject("Label").AddComponent<Text>();
        text.Value = value;
        text.Font = Font.Fallback;
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    private static Text Field(GameObject parent, string id)
    {
        var go = new GameObject(id);
        go.Transform.SetParent(parent.Transform, false);
        Text text = go.AddComponent<Text>();
        text.Value = id;
        go.AddComponent<Localize>();
        return text;
    }

    private static PersistanceData Tables()
    {
        PersistanceData data = ProgressionBed.Data();
        data.EnglishFont = Font.Default;
        data.HindiFont = Font.DefaultBold;
        var legal = new GameScreens("LEGAL");
        legal.lang.Add(new Language { iD = "Eula_Title", english = "End user</br>licence", hindi = "अंतिम</br>लाइसेंस", tamil = "tamil text", talgu = "talgu text" });
        legal.lang.Add(new Language { iD = "Twice", english = "first" });
        legal.lang.Add(new Language { iD = "Twice", english = "second" });
        var common = new GameScreens("COMMON");
        common.lang.Add(new Language { iD = "Info_Title", english = "About" });
        data.LocalozationData.gameScreens = [legal, new GameScreens("COMMON_COPY"), common];
        return data;
    }

    private sealed class FixturePanel : PanelBase
    {
    }
}
