/*
 * Ties the game's award numbers, 0 to 19, to the names the game services use for the achievements,
 * and holds the leaderboard's name. DeploymentSettingsFile starts from a fresh instance with these
 * defaults and overwrites, by reflection, the properties its JSON names. AchievementCatalogue then
 * calls ForAward for each award to give its entries their ids. The property names therefore double
 * as JSON keys, while the switch alone decides which award a name belongs to.
 */
namespace Velmora;

/// <summary>
/// The game services' names of the leaderboard and of the twenty achievements. A deployment may give
/// its own in its settings file; the defaults are the names the local services know.
/// </summary>
public sealed class GPGSIds
{
    /// <summary>
    /// The settings reader finds this by its property name, ignoring case. After a rename, a
    /// settings file with the old key is told that it is not a setting, and the default stays.
    /// </summary>
    public string leaderboard_bridge_leaders { get; init; } = "velmora.leaderboard.bridge_leaders";

    /// <summary>
    /// Overridden from inside the nested object, as in "GameServiceIds": {"achievement_first_win":
    /// "my.win"}. The text is trimmed; an empty one, one over 2048 characters or one holding
    /// control characters leaves the default in place.
    /// </summary>
    public string achievement_first_win { get; init; } = "velmora.achievement.first_win";

    public string achievement_master_mind { get; init; } = "velmora.achievement.master_mind";

    public string achievement_no_risk_no_gain { get; init; } = "velmora.achievement.no_risk_no_gain";

    public string achievement_slow_and_steady { get; init; } = "velmora.achievement.slow_and_steady";

    public string achievement_become_a_hero { get; init; } = "velmora.achievement.become_a_hero";

    public string achievement_hard_nut_to_crack { get; init; } = "velmora.achievement.hard_nut_to_crack";

    public string achievement_all_in_all { get; init; } = "velmora.achievement.all_in_all";

    public string achievement_supreme_attack { get; init; } = "velmora.achievement.supreme_attack";

    public string achievement_double_achieve { get; init; } = "velmora.achievement.double_achieve";

    public string achievement_super_perform { get; init; } = "velmora.achievement.super_perform";

    public string achievement_notrump_lover { get; init; } = "velmora.achievement.notrump_lover";

    public string achievement_destroy_opponents { get; init; } = "velmora.achievement.destroy_opponents";

    public string achievement_ruler_of_the_board { get; init; } = "velmora.achievement.ruler_of_the_board";

    public string achievement_supportive_partner { get; init; } = "velmora.achievement.supportive_partner";

    public string achievement_trump_dictator { get; init; } = "velmora.achievement.trump_dictator";

    public string achievement_game_maker { get; init; } = "velmora.achievement.game_maker";

    public string achievement_honorable_person { get; init; } = "velmora.achievement.honorable_person";

    public string achievement_rubber_grabber { get; init; } = "velmora.achievement.rubber_grabber";

    public string achievement_bridge_lover { get; init; } = "velmora.achievement.bridge_lover";

    /// <summary>
    /// Award 19, the last number the switch accepts. A further achievement needs its own arm in
    /// ForAward and a line at the same position in AchievementCatalogue's texts.
    /// </summary>
    public string achievement_become_an_emperor { get; init; } = "velmora.achievement.become_an_emperor";

    /// <summary>The achievement reported for award <paramref name="award"/> (0..19).</summary>
    public string ForAward(int award) => award switch
    {
        0 => achievement_first_win,
        1 => achievement_master_mind,
        2 => achievement_no_risk_no_gain,
        3 => achievement_slow_and_steady,
        4 => achievement_become_a_hero,
        5 => achievement_hard_nut_to_crack,
        6 => achievement_all_in_all,
        7 => achievement_supreme_attack,
        8 => achievement_double_achieve,
        9 => achievement_super_perform,
        10 => achievement_notrump_lover,
        11 => achievement_destroy_opponents,
        12 => achievement_ruler_of_the_board,
        13 => achievement_supportive_partner,
        14 => achievement_trump_dictator,
        15 => achievement_game_maker,
        16 => achievement_honorable_person,
        17 => achievement_rubber_grabber,
        18 => achievement_bridge_lover,
        19 => achievement_become_an_emperor,
        _ => throw new ArgumentOutOfRangeException(nameof(award), award, "There are twenty awards, 0..19."),
    };
}
