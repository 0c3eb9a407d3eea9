namespace Ondrel.Screens;

// PENDING
public abstract class AbstractTutorialDisplay : Component;
