using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;

namespace Hollowdeep.Game.Combat;

public partial class Levelup
{
    /// <summary>One choice of the box: the attribute it raises and the words that offer it.</summary>
    public sealed class LevelupBonus
    {
        public const int ATTRIBUTE = 0;
        public const int SKILL = 1;

        public const string TABLE = "res-levelup";

        /// <summary>The hero's sheet keys of the attributes, by number.</summary>
        public static readonly string[] KEYS = { "strength", "agility", "intellect", "vitality", "willpower" };

        /// <summary>Heroes made with an older script bundle keep their level off the leaderboard.</summary>
        public const int SCORE_VERSION = 10200;

        public int type;
        public string titlestr;
        public string text;

        public LevelupBonus(int type)
        {
            this.type = type;
            var row = CSVReader.GetRowData(TABLE, type);
            var lang = Res.lang;
            titlestr = Cell(row, lang * 2);
            text = Cell(row, lang * 2 + 1);
        }

        private static string Cell(string[] row, int column) => column < row.Length ? row[column] : "";

        /// <summary>Raises the attribute and the level and saves the hero with it.</summary>
        public void AddBonus(Player hero)
        {
            var key = KEYS[type];
            // The raw value: what the effects add stays theirs to take back.
            hero.charstat[key] = hero.getLawData(key) + 1;
            hero.level += 1;
            // The remainder is compared with the level just completed; when it is enough for another
            // one, this box is still there and the next one waits for the next experience gained.
            hero.xp -= hero.maxxp;
            hero.maxxp = hero.level;
            hero.hp += Player.classHPBonus;
            hero.mp += Player.classMPBonus;
            hero.SetEquip();
            if (hero.playerVersion > SCORE_VERSION)
                GameCenter.a?.ReportScore(hero.level, GameCenter.depth);
            Save(hero.level);
        }

        /// <summary>The save, with the highest level any hero reached when this one is higher, in one write.</summary>
        private static void Save(int level)
        {
            var records = GameSave.GetGameSetup("maxlevel").AsInt < level ? new JSONObject { ["maxlevel"] = level } : null;
            if (!GameSave.TrySaveGameData(records, out var failure) && failure != null)
                GameSave.ReportFailure(failure, () => Save(level));
        }
    }
}
