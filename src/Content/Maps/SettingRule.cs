namespace Scrapline.Content.Maps;

/// <summary>
/// The rule a kind's setting is held to, as its <see cref="SettingsCheck"/> call gives it: a number from
/// <see cref="Min"/> to <see cref="Max"/> (a whole one when <see cref="Whole"/>), or one of <see cref="Allowed"/>.
/// </summary>
public sealed record SettingRule(double Min, double Max, bool Whole, IReadOnlyCollection<string>? Allowed);
