namespace Game.Frontend.Menus;

/// <summary>The start-up scene's analytics placeholder: it does nothing.</summary>
public class InitialingGameAnalytics : Behaviour { }
