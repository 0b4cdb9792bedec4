namespace Gearlane.Game;

/// <summary>Gear skills: cards collected per gear kind, and levels raised with gems once enough cards are in.</summary>
public sealed partial class MenuControl
{
    public void GetInforSkillGear() => ListDataSkillGear = LoadSaved(KeySave.DataSkillGear, DefaultSkills);

    public void LoadSkillGear()
    {
        EnsureCards(ListItemSkill, ListDataSkillGear.Count, prItemSkill, ParentItemSkill);
        for (var i = 0; i < ListDataSkillGear.Count; i++)
        {
            var skill = ListDataSkillGear[i];
            ListItemSkill[i].SetInforItem(GetSpriteSkillGear(skill.TypeGear, skill.Level), skill,
                GetNoteSkillGear(skill.TypeGear, skill.Level), GetDamageSkillGear(skill.TypeGear, skill.Level));
        }
    }

    public void SaveSkillGear() => SavedList.Write(Prefs, KeySave.DataSkillGear, ListDataSkillGear);

    /// <summary>Raises the kind's level when its cards suffice; the list is saved and shown again in any case.</summary>
    public void UpgradeSkill(typeGear t)
    {
        var skill = ListDataSkillGear.Find(d => d.TypeGear == t);
        if (skill is not null && skill.numCard >= skill.CardUpgrade)
        {
            skill.Level++;
            skill.numCard -= skill.CardUpgrade;
            skill.CardUpgrade = skill.GetCardUpgrade(skill.Level);
        }
        SaveSkillGear();
        GetInforSkillGear();
        LoadSkillGear();
    }

    /// <summary>Adds dealt cards to the kind's stock; cards of a kind without a record are not kept, though the missions count them.</summary>
    public void BonuesCardSkill(typeGear t, int num)
    {
        var skill = ListDataSkillGear.Find(d => d.TypeGear == t);
        if (skill is not null)
            skill.numCard += num;
        MissionsLoginControl.instance.ChangeProcess(typeMission.OpenSkillCard, num);
        SaveSkillGear();
        GetInforSkillGear();
        LoadSkillGear();
    }

    public string? GetSpriteSkillGear(typeGear t, int level) => SkillEntry(t)?.ImItem;

    public string GetNoteSkillGear(typeGear t, int level) => SkillEntry(t)?.information ?? "";

    public float GetDamageSkillGear(typeGear t, int level) => SkillEntry(t)?.GetDamage(level) ?? 0;

    private DataItemDefault? SkillEntry(typeGear t) => ListSkillDefault.Find(d => d.TypeGear == t);

    private List<DataSkillGear> DefaultSkills()
    {
        var skills = new List<DataSkillGear>(ListSkillDefault.Count);
        foreach (var entry in ListSkillDefault)
        {
            var skill = new DataSkillGear();
            skill.SetVL(entry);
            skills.Add(skill);
        }
        return skills;
    }
}
