/*
 * Forwards static calls to the current runtime's LocalizationService, which must be registered
 * there.
 */
namespace Pondquill.Engine.Localization;

/// <summary>Facade over the running engine's text table.</summary>
public static class Localization
{
    /// <summary>
    /// Remove a handler while the same runtime is current, or it stays on the earlier service.
    /// </summary>
    public static event Action? LanguageChanged
    {
        add => Service.LanguageChanged += value;
        remove => Service.LanguageChanged -= value;
    }

    public static string CurrentLanguage
    {
        get => Service.CurrentLanguage;
        set => Service.CurrentLanguage = value;
    }

    private static LocalizationService Service => Runtime.Current.GetService<LocalizationService>();

    public static string Get(string key) => Service.Get(key);
}
