namespace Ondrel.Screens;

/// <summary>Sets the label on its object, turning the escaped line breaks of copy text into real ones.</summary>
public sealed class FormattedTextMesh : Component
{
    public Label textMesh => field ??= Owner.Get<Label>();

    public void SetText(string text) => textMesh.Text = text.Replace(@"\r", "\r").Replace(@"\n", "\n");
}
