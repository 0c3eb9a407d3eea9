namespace Ondrel.Display;

/// <summary>The shader properties that the game's own materials share.</summary>
public static class ShaderDefs
{
    public const string kColor = "_Color";
    public const string kColor1 = "_Color1";
    public const string kColor2 = "_Color2";
    public const string kScaleY = "_ScaleY";
    public const string kFillMatrix = "_FillMatrix";
    public const string kSmokeFactor = "_SmokeFactor";
    public const string kGradientFactor = "_GradientFactor";
}
