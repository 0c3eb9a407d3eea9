namespace Ondrel.Screens;

/// <summary>Gives a sprite or a label the alpha of the one on its parent.</summary>
public sealed class FadesWithParent : Component
{
    protected override void OnLateUpdate() => Owner.Get<ITinted>().Alpha = Owner.Parent!.Get<ITinted>().Alpha;
}
