/*
 * Quest counters live in the record's list, and the dictionary finds the same objects by type, so
 * a change made through it is saved with the record. Reads and additions both go through one
 * lookup that creates missing counters. Claims are written to the file at once.
 */
namespace RightOfWay.Data;

/// <summary>Today's quest counters and the claimed quests and chests.</summary>
public static partial class DataGameSave
{
    /// <summary>
    /// Asking for a type not seen today adds a counter of 0 to the record.
    /// </summary>
    public static int GetQuestValue(string type, int sequenceType)
    {
        data.DailyQuest ??= [];
        if (DailyQuest is null)
        {
            RebuildQuestIndex();
        }

        return QuestEntry(type).value;
    }

    /// <summary>Adds to a quest counter. The caller saves.</summary>
    public static void AddQuestValue(string type, int addition, int sequenceType)
    {
        data.DailyQuest ??= [];
        RebuildQuestIndex();
        QuestEntry(type).value += addition;
    }

    public static bool IsClaimedQuest(int id, int type = 0) => (data.DailyQuestClaim ??= []).Contains(id);

    public static void ClaimQuest(int id, int type = 0) => ClaimOnce(data.DailyQuestClaim ??= [], id);

    public static bool IsClaimedDailyReward(int id) => (data.DailyRewardClaimed ??= []).Contains(id);

    public static void ClaimDailyReward(int id) => ClaimOnce(data.DailyRewardClaimed ??= [], id);

    private static void ClaimOnce(List<int> claimed, int id)
    {
        if (claimed.Contains(id))
        {
            return;
        }

        claimed.Add(id);
        SaveToLocal();
    }

    /// <summary>
    /// Callers must have set both the list and the index before this runs.
    /// </summary>
    private static QuestData QuestEntry(string type)
    {
        if (!DailyQuest!.TryGetValue(type, out var entry))
        {
            entry = new QuestData { type = type, value = 0 };
            data.DailyQuest!.Add(entry);
            RebuildQuestIndex();
        }

        return entry;
    }

    /// <summary>
    /// Of two entries with the same type the later one wins: values 2 and 5 read as 5.
    /// </summary>
    private static void RebuildQuestIndex()
    {
        DailyQuest = [];
        foreach (var quest in data.DailyQuest ?? [])
        {
            if (quest.type is not null)
            {
                DailyQuest[quest.type] = quest;
            }
        }
    }
}
