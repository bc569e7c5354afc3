/*
 * Picks a person's look as three numbers and turns them into skeleton skins. Generate calls
 * SelectSkin, which only stores the numbers; nothing shows until SetSkin looks up their names and
 * puts the parts on the skeleton. The numbers index the name tables through the customer or the
 * staff enums, depending on the person's type, so enums and tables must keep the same order.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.People;

/// <summary>
/// Chooses a person's body, glasses and clothes when it comes on stage, and dresses its skeleton for each
/// activity: towel-only in the shower, television glasses in front of the set, pyjamas in bed.
/// </summary>
public class NPCSubController_Skin : NPCSubController
{
    public enum CustomerSkin
    {
        None = 0,
        Skin01 = 1,
        Skin02 = 2,
        Skin03 = 3,
        Skin04 = 4,
    }

    public enum CustomerGlasses
    {
        None = 0,
        WatchTV = 1,
        Glasses01 = 2,
        Glasses02 = 3,
        Glasses03 = 4,
    }

    /// <summary>
    /// Sleep and VIP come before the everyday clothes so that SelectSkin can draw those as one
    /// unbroken range starting at 3.
    /// </summary>
    public enum CustomerCloth
    {
        None = 0,
        Sleep = 1,
        VIP = 2,
        Cloth01 = 3,
        Cloth03 = 4,
        Cloth04 = 5,
        Cloth05 = 6,
        Cloth06 = 7,
        Cloth07 = 8,
    }

    public enum StaffSkin
    {
        None = 0,
        Skin01 = 1,
        Skin02 = 2,
        Skin03 = 3,
        Skin04 = 4,
        Skin05 = 5,
        Skin06 = 6,
        Skin07 = 7,
        Skin08 = 8,
    }

    public enum StaffGlasses
    {
        None = 0,
        Glasses01 = 1,
    }

    public enum StaffCloth
    {
        None = 0,
        Cloth01 = 1,
        Cloth02 = 2,
        Cloth03 = 3,
        Cloth04 = 4,
        Cloth05 = 5,
        Cloth06 = 6,
    }

    /// <summary>
    /// Each table is indexed by the value of its enum, with an empty name at 0 for None. Inserting
    /// an entry in one without the other would dress people in the wrong part without any error.
    /// </summary>
    private static readonly string[] s_customerSkinNames = ["", "skin1", "skin2", "skin3", "skin4"];
    private static readonly string[] s_customerGlassesNames = ["", "watchtv_glasse", "item/glasse01", "item/glasse02", "item/glasse03"];
    /// <summary>
    /// Positions and name numbers differ: Sleep = 1 is cloth08, VIP = 2 is cloth02 and Cloth01 = 3
    /// is cloth01.
    /// </summary>
    private static readonly string[] s_customerClothNames =
        ["", "item/cloth08", "item/cloth02", "item/cloth01", "item/cloth03", "item/cloth04", "item/cloth05", "item/cloth06", "item/cloth07"];
    private static readonly string[] s_staffSkinNames = ["", "skin1", "skin2", "skin3", "skin4", "skin5", "skin6", "skin7", "skin8"];
    private static readonly string[] s_staffGlassesNames = ["", "item/glasses01"];
    private static readonly string[] s_staffClothNames = ["", "item/cloth01", "item/cloth02", "item/cloth03", "item/cloth04", "item/cloth05", "item/cloth06"];

    /// <summary>
    /// Plain integers because customers and staff read them through different enums: 5 is no
    /// customer body but is Skin05 for staff. 0 means no part.
    /// </summary>
    protected int m_selectedSkinNo;
    protected int m_selectedGlassesNo;
    protected int m_selectedClothNo;

    public int SelectedSkinNo => m_selectedSkinNo;
    public int SelectedGlassesNo => m_selectedGlassesNo;
    public int SelectedClothNo => m_selectedClothNo;

    public override void Generate() => SelectSkin();

    /// <summary>
    /// A type without a case keeps the numbers it had.
    /// </summary>
    public void SelectSkin()
    {
        switch (Parent.Type)
        {
            case NPCType.Customer:
                // The upper bounds here are one past the last value wanted: 5 follows Skin04 = 4,
                // and 9 follows Cloth07 = 8.
                m_selectedSkinNo = GameRandom.Range(1, 5);
                m_selectedClothNo = GameRandom.Range(3, 9);
                // About three customers in ten wear glasses. The range starts at 2 to leave out
                // WatchTV, which SetSkin puts on by itself.
                m_selectedGlassesNo = GameRandom.value < 0.3f ? GameRandom.Range(2, 5) : 0;
                break;
            case NPCType.Staff:
                m_selectedSkinNo = GameRandom.Range(1, 9);
                m_selectedGlassesNo = GameRandom.value < 0.3f ? (int)StaffGlasses.Glasses01 : 0;
                // Without a uniform for the area the earlier number stays; on a first appearance
                // that is 0, which adds no clothes.
                if (StaffClothOf(Parent) is { } cloth)
                {
                    m_selectedClothNo = (int)cloth;
                }
                break;
            case NPCType.VIP:
                m_selectedSkinNo = GameRandom.Range(1, 5);
                m_selectedGlassesNo = (int)CustomerGlasses.Glasses02;
                m_selectedClothNo = (int)CustomerCloth.VIP;
                break;
        }
    }

    /// <summary>The uniform of the staff member's area; null for an area without one, which keeps the clothes it had.</summary>
    private static StaffCloth? StaffClothOf(NPCController parent)
    {
        // The cast gives null for a person who is not an NPCController_Staff, which ends the same
        // way as a staff member without an area.
        var area = (parent as NPCController_Staff)?.Area;
        if (area is null)
        {
            return null;
        }
        // An ETC area that is not Management fails the guard and drops to the last arm, so it has
        // no uniform.
        return area.m_areaType switch
        {
            AreaType.ETC when area.m_etcType == ETCType.Management => StaffCloth.Cloth01,
            AreaType.Service => area.m_serviceType switch
            {
                ServiceType.Reception => StaffCloth.Cloth03,
                ServiceType.Restaurant => StaffCloth.Cloth04,
                ServiceType.HouseKeeping => StaffCloth.Cloth05,
                ServiceType.Bar => StaffCloth.Cloth06,
                _ => null,
            },
            _ => null,
        };
    }

    /// <summary>Dresses the skeleton for the activity, back in the setup pose, with the animation laid over it again.</summary>
    public void SetSkin(NPCState npcState)
    {
        var view = Parent.AnimController?.SkeletonView;
        if (view?.Skeleton is not { } skeleton)
        {
            return;
        }
        var data = skeleton.Data;
        // Staff look the same in every activity; npcState matters only in the other branch, which
        // VIPs share with customers.
        if (Parent.Type == NPCType.Staff)
        {
            skeleton.SetSkin(Combine(data, "Reception", GetStaffSkinBodyName((StaffSkin)m_selectedSkinNo),
                GetStaffSkinClothName((StaffCloth)m_selectedClothNo), GetStaffSkinGlassesName((StaffGlasses)m_selectedGlassesNo)));
        }
        else
        {
            var body = GetCustomerSkinBodyName((CustomerSkin)m_selectedSkinNo);
            var cloth = GetCustomerSkinClothName((CustomerCloth)m_selectedClothNo);
            // The shower uses the body skin straight from the skeleton data, with nothing over it.
            // The selected numbers are not touched, so the usual clothes and glasses return with
            // the next ordinary state.
            var skin = npcState switch
            {
                NPCState.Shower => data.FindSkin(body),
                NPCState.Tv or NPCState.Sit_Tv => Combine(data, "WatchTV_Skin", body, GetCustomerSkinGlassesName(CustomerGlasses.WatchTV), cloth),
                NPCState.Sleep => Combine(data, "Sleep_Skin", body, GetCustomerSkinClothName(CustomerCloth.Sleep)),
                _ => Combine(data, "Skin", body, cloth, GetCustomerSkinGlassesName((CustomerGlasses)m_selectedGlassesNo)),
            };
            skeleton.SetSkin(skin);
        }
        // The order matters: the slots are reset once the new skin is in place, and the animation
        // is applied last because the reset wipes what it had set on the slots.
        skeleton.SetSlotsToSetupPose();
        view.AnimationState?.Apply(skeleton);
    }

    /// <summary>A new skin of the named parts, later parts over earlier ones; empty or unknown names add nothing.</summary>
    private static Skin Combine(SkeletonData data, string name, params string[] parts)
    {
        // The parts are gathered in a fresh skin, since adding them to one found in the data would
        // change it for everybody using that data.
        var skin = new Skin(name);
        foreach (var part in parts)
        {
            // A misspelt name is skipped silently, so a missing garment points to a mismatch
            // between the tables and the skeleton data.
            if (part.Length > 0 && data.FindSkin(part) is { } found)
            {
                skin.AddSkin(found);
            }
        }
        return skin;
    }

    public static string GetCustomerSkinBodyName(CustomerSkin skin) => Name(s_customerSkinNames, (int)skin);

    public static string GetCustomerSkinGlassesName(CustomerGlasses glasses) => Name(s_customerGlassesNames, (int)glasses);

    public static string GetCustomerSkinClothName(CustomerCloth cloth) => Name(s_customerClothNames, (int)cloth);

    public static string GetStaffSkinBodyName(StaffSkin skin) => Name(s_staffSkinNames, (int)skin);

    public static string GetStaffSkinGlassesName(StaffGlasses glasses) => Name(s_staffGlassesNames, (int)glasses);

    public static string GetStaffSkinClothName(StaffCloth cloth) => Name(s_staffClothNames, (int)cloth);

    /// <summary>
    /// An index outside the table gives the empty name, which Combine skips: staff glasses 2 in a
    /// table of two entries simply means none.
    /// </summary>
    private static string Name(string[] table, int index) => index >= 0 && index < table.Length ? table[index] : "";
}
