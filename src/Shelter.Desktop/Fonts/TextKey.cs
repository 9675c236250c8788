namespace Shelter.Desktop.Fonts;

/// <summary>What a layout depends on, with sizes in quarter pixels so tiny float noise still hits the cache.</summary>
public readonly record struct TextKey(string Text, int Size, int Wrap, int FitWidth, int FitHeight, int MinSize, int LineSpacing, Shelter.Engine.UI.TextFace Face = Shelter.Engine.UI.TextFace.Body);
