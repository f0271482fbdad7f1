namespace Gridwell.Game.Core;

/// <summary>A rich-text label (colour and sprite tags in its text) filled from its language tag.</summary>
public class RichTextMultiLanguageControl : MultiLanguageLabel { }
