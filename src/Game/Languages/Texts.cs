namespace Scrapline.Game.Languages;

/// <summary>The text table of the language in use.</summary>
public static class Texts
{
    public static TextTable Current => Language.rus ? TextsRussian.Table : TextsEnglish.Table;
}
