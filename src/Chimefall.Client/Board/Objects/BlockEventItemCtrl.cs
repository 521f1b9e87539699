using static Chimefall.Client.Board.EventTileInfo;

namespace Chimefall.Client.Board;

/// <summary>Shows one event tile and its looping effect, and keeps a bomb's time.</summary>
public sealed class BlockEventItemCtrl : BoardItem
{
    public const string Template = "3D/MapItem/BlockEventItem";
    public const string Tag = "BlockEventItem";
    public const float BombPeriod = 10;

    /// <summary>
    /// Smaller than a cell by the width of a player's position area, so that a player has left one tile before
    /// touching the next; and tall enough to reach players, who walk above the blocks.
    /// </summary>
    static readonly Vector3 TriggerSize = new(0.5f, 0.5f, 6);

    float eventTime = float.PositiveInfinity;
    float eventElapsedTime;
    ParticleCtrl? particleCtrl;

    public EVENT_TILE_TYPE EventTypeID { get; private set; }

    public static Node Build() =>
        new BlockEventItemCtrl().Layout(BoardLayers.Tile).Tagged(Tag).With(new BoxCollider { Size = TriggerSize });

    public void SetBlockType(EVENT_TILE_TYPE type)
    {
        EventTypeID = type;
        if (type == EVENT_TILE_TYPE.NONE)
        {
            Hide();
            return;
        }

        Show($"BLOCKTILE{(int)(type.IsTeleport() ? EVENT_TILE_TYPE.TELEPORT_RIGHT_END : type)}");
        particleCtrl = AddEffect(type)?.Find<ParticleCtrl>();
    }

    /// <summary>Lights the bomb's fuse, or starts its period afresh.</summary>
    public void StartBombEvent()
    {
        eventTime = BombPeriod;
        eventElapsedTime = 0;
        particleCtrl?.Play();
    }

    public void ShowEffBombEx()
    {
        SpawnOnTile("FX_Block_Bomb_Ex");
        // Only the master keeps the time; each blast brings the others' fuses back in step with it.
        particleCtrl?.Play();
    }

    public void ProcessUpdate(float deltaTime)
    {
        if (!RoomClient.Instance.IsMasterClient)
            return;

        if (EventTypeID == EVENT_TILE_TYPE.BOMB_9_PER_TIME)
            StepBomb(deltaTime);
        if (IsEnabledBlock())
            EaseHighlight(deltaTime, BoardLayers.Tile);
    }

    void StepBomb(float deltaTime)
    {
        eventElapsedTime += deltaTime;
        if (eventElapsedTime <= eventTime)
            return;

        eventElapsedTime -= eventTime;
        GameStage.Instance.SendRpcEventTileBomb(Coordinate);
    }

    Node? AddEffect(EVENT_TILE_TYPE type) => type switch
    {
        EVENT_TILE_TYPE.TELEPORT_GOLDENBELL_BELOW => Templates.Instantiate(TileEffects.Shuffle, View),
        _ when type.IsTeleport() => Templates.Instantiate(TileEffects.Arrow, View)?.Turned(ArrowAngle(type)),
        EVENT_TILE_TYPE.BOMB_9_PER_TIME => Templates.Instantiate(TileEffects.Bomb, View),
        EVENT_TILE_TYPE.SLOW_50 => SpawnOnTile("FX_Tile_Desert"),
        EVENT_TILE_TYPE.STAMINA_NOT_USE => SpawnOnTile("FX_Tile_StaminaSpring"),
        EVENT_TILE_TYPE.SPEED_UP_50 => SpawnOnTile("FX_Tile_Pan"),
        EVENT_TILE_TYPE.HP_REDUCE_PER_TIME => SpawnOnTile("FX_Tile_Lava"),
        EVENT_TILE_TYPE.STAMINA_USE_TWICE => SpawnOnTile("FX_Tile_Swamp"),
        EVENT_TILE_TYPE.RANDOM_BOX => SpawnOnTile("FX_Tile_RandomBox"),
        _ => null,
    };

    /// <summary>The counter-clockwise turn of an arrow that points up.</summary>
    static float ArrowAngle(EVENT_TILE_TYPE teleport)
    {
        var step = teleport.TeleportStep();
        return MathF.Atan2(-step.x, step.y) * Maths.Rad2Deg;
    }

    Node SpawnOnTile(string template)
    {
        var spawned = NodePoolManager.Spawn(template, View);
        spawned.ResetLocalPose();
        return spawned;
    }
}
