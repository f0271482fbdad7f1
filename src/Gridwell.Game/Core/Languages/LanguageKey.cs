namespace Gridwell.Game.Core;

/// <summary>The language-table tags the game asks for by name; a member's name is the tag.</summary>
public enum LanguageKey
{
    Main_Btn_GameMode_Classic,
    Main_Btn_GameMode_Hard,
}
