namespace Gridwell.Game.Core;

/// <summary>A plain label filled from its language tag.</summary>
public class TextMultiLanguageControl : MultiLanguageLabel { }
