using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// Anything placed inside an area: furniture built level by level (types above 9999) or a marker that guides
/// people (up to 9999). Furniture shows the look of its level and adds its share of revenue, energy and
/// service-time reduction to its area.
/// </summary>
public class Stage_AreaObject : Behaviour
{
    public const int MarkerTypeLimit = 9999;

    public FurnitureType m_furnitureType = FurnitureType.None;
    public int m_no;
    public float m_zoomValue = 4f;
    public Transform? m_target;

    /// <summary>Element k is the look of level k + 1.</summary>
    public Stage_AreaSubObject[] m_areaSubObjects = [];

    public Stage_Area? Area { get; private set; }

    public Stage_AreaSubObject? CurrentSubObject { get; private set; }

    public int Lv { get; private set; }

    public int MaxLv { get; private set; }

    public float Revenue { get; private set; }

    public int Enegy { get; private set; }

    public float DecTime { get; private set; }

    public bool IsMarker => (int)m_furnitureType <= MarkerTypeLimit;

    public virtual int Floor => Area?.m_floor ?? 0;

    public virtual void Initialize(Stage_Area area)
    {
        Area = area;
        foreach (var look in m_areaSubObjects)
        {
            look.Initialize(this);
        }
        if (IsMarker)
        {
            return;
        }
        var table = DataManager.Instance.GetTable<TableFurniture>();
        MaxLv = table?.GetFurnitureMaxLevel(m_furnitureType, m_no) ?? 1;
        var user = UserDataManager.Instance;
        if (user.GetFurnitureLevel(area.m_areaType, area.RoomNumber, m_furnitureType, m_no) == 0
            && table?.GetFurnitureData(m_furnitureType, 0, m_no) is { payValue: 0 })
        {
            // Free furniture is built by itself.
            user.UpgradeFurnitureLevel(area.m_areaType, area.RoomNumber, m_furnitureType, m_no, 1);
        }
        Refresh();
    }

    /// <summary>Re-reads the stored level and its sums.</summary>
    public void Refresh()
    {
        if (Area is null)
        {
            return;
        }
        SetLevel(UserDataManager.Instance.GetFurnitureLevel(Area.m_areaType, Area.RoomNumber, m_furnitureType, m_no));
        Revenue = 0f;
        Enegy = 0;
        DecTime = 0f;
        var table = DataManager.Instance.GetTable<TableFurniture>();
        for (var level = 0; level <= Lv; level++)
        {
            var data = table?.GetFurnitureData(m_furnitureType, level, m_no);
            if (data is null)
            {
                continue;
            }
            Revenue += data.addRevenue;
            Enegy += data.energyPay;
            DecTime += data.decTime;
        }
    }

    public virtual void SetLevel(int lv)
    {
        if (lv <= 0)
        {
            Lv = 0;
            CurrentSubObject = null;
            foreach (var look in m_areaSubObjects)
            {
                look.SetActive(false);
            }
            return;
        }
        var previous = CurrentSubObject;
        Lv = lv;
        CurrentSubObject = null;
        var state = Area is { m_areaType: AreaType.Service, m_serviceType: ServiceType.Parking }
            ? FurnitureSpriteState.Night
            : FurnitureSpriteState.Nomal;
        for (var k = 0; k < m_areaSubObjects.Length; k++)
        {
            var look = m_areaSubObjects[k];
            var level = k + 1;
            if (level == Lv)
            {
                look.SetActive(true);
                CurrentSubObject = look;
            }
            else
            {
                look.SetActive(level < Lv && look.IsKeep(level));
            }
            if (Area is not null)
            {
                look.SetSpriteState(state);
            }
        }
        if (previous is not null && previous != CurrentSubObject && CurrentSubObject is not null)
        {
            var from = previous.GetSubs<Stage_AreaObject_Sub_Interaction>();
            var to = CurrentSubObject.GetSubs<Stage_AreaObject_Sub_Interaction>();
            for (var i = 0; i < from.Count && i < to.Count; i++)
            {
                if (from[i].NPC is not null)
                {
                    to[i].Copy(from[i]);
                }
            }
        }
    }

    /// <summary>Flies the stage camera to the piece and highlights it for the screens: built looks selected, an unbuilt piece previewed as a silhouette.</summary>
    public void SetCameraZoom()
    {
        StageController_Camera.Instance?.MoveToTarget(this, m_zoomValue);
        if (Lv > 0)
        {
            foreach (var look in m_areaSubObjects)
            {
                look.SetSpriteState(FurnitureSpriteState.Selected);
            }
        }
        else if (m_areaSubObjects.Length > 0)
        {
            m_areaSubObjects[0].SetSpriteState(FurnitureSpriteState.Silhouette);
            m_areaSubObjects[0].SetActive(true);
        }
    }

    public virtual void OnClick() => Area?.OnClick(m_furnitureType, m_no);

    /// <summary>The parts of type T of the current look; empty when nothing is built.</summary>
    public List<T> GetSubController<T>() where T : Stage_AreaSubObject_Sub =>
        CurrentSubObject?.GetSubs<T>() ?? new List<T>();

    /// <summary>The parts of type T of the look of level <paramref name="lv"/>.</summary>
    public List<T> GetSubController<T>(int lv) where T : Stage_AreaSubObject_Sub =>
        lv >= 1 && lv <= m_areaSubObjects.Length ? m_areaSubObjects[lv - 1].GetSubs<T>() : new List<T>();
}
