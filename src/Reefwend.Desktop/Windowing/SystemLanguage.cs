namespace Reefwend.Desktop;

static unsafe class SystemLanguage
{
    /// <summary>The English name of the player's language, as far as the game has a column of texts for it.</summary>
    public static string Name
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            string? code = count > 0 ? PtrToStringUTF8(locales[0]->language) : null;
            SDL_free(locales);
            return code switch { "zh" => "Chinese", "de" => "German", "fr" => "French", "en" or null => "English", _ => "Unknown" };
        }
    }
}
