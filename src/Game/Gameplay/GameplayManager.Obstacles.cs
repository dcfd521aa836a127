using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Outcome;

namespace RightOfWay.Gameplay;

/// <summary>The board's obstacles and walkers: their placement, their clock, and the losses they bring with their revives.</summary>
public sealed partial class GameplayManager
{
    private const float CitizenLoseDelay = 0.5f;

    /// <summary>The obstacles and walkers still on the board, in the order of the level file.</summary>
    public IReadOnlyList<BaseObstacle> Obstacles => _obstacles;

    public IReadOnlyList<CitizenController> Citizens => _citizens;

    /// <summary>
    /// The draws of the walkers' pauses and the lights' green phases. Seeded once per level, so they
    /// fall the same however the frames run.
    /// </summary>
    public GameRandom ObstacleRandom => _obstacleRandom;

    /// <summary>The node that obstacles lie under on the board.</summary>
    public Node ObstacleParent => World ?? Node;

    public void AddCityzen(CitizenController citizen) => _citizens.Add(citizen);

    /// <summary>Takes an obstacle off the board, back to the pool.</summary>
    public void RemoveObstacle(BaseObstacle obstacle)
    {
        _obstacles.Remove(obstacle);
        _steppedObstacles.Remove(obstacle);
        if (obstacle is CitizenController citizen)
        {
            _citizens.Remove(citizen);
        }

        if (!obstacle.Node.IsDestroyed)
        {
            _pool.Despawn(obstacle.Node);
        }
    }

    private void LoadObstacles(MapData map)
    {
        _obstacleRandom = new GameRandom(Runtime.Current.Random.Range(0, int.MaxValue));
        _usedWalkers.Clear();
        foreach (var data in map.obstacles)
        {
            if (data is CitizenData walker)
            {
                PlaceWalker(walker);
            }
            else
            {
                PlaceObstacle(data);
            }
        }

        // The bulldozer looks along its path once every rock lies in place.
        foreach (var car in _cars)
        {
            (car as CarRockController)?.FindRockOnPath();
        }
    }

    private void PlaceObstacle(ObstacleData data)
    {
        var obstacle = Spawn<BaseObstacle>(_obstacle[data.id], data);
        obstacle.SetDirection(data.direction.ToVector3());
        if (obstacle is TrafficObstacle light)
        {
            var police = data as TrafficLightPoliceData;
            var place = police?.policePosition;
            light.isHavePolice = place is not null && police!.isHavePolice;
            light.SetDirectionPolice(place?.ToVector3() ?? default, place is null ? 0 : police!.rotationValue);
        }
    }

    private void PlaceWalker(CitizenData data)
    {
        var citizen = Spawn<CitizenController>(_obstaclePeople[WalkerTemplate()], data);
        citizen.SetDirection(data.direction.ToVector3());
        citizen.SetData(data.distance);
        _citizens.Add(citizen);
    }

    /// <summary>The walkers' own level shows the same walker everywhere; otherwise no walker repeats until all have been used.</summary>
    private int WalkerTemplate()
    {
        if (DataGameSave.data?.CurrentLevel == GameConstant.LEVEL_TO_UNLOCK_PEDESTRIAN)
        {
            return 1;
        }

        var n = _obstaclePeople.Count;
        if (_usedWalkers.Count >= n)
        {
            _usedWalkers.Clear();
        }

        int w;
        do
        {
            w = Runtime.Current.Random.Range(0, n);
        }
        while (_usedWalkers.Contains(w));
        _usedWalkers.Add(w);
        return w;
    }

    private T Spawn<T>(string template, ObstacleData data)
        where T : BaseObstacle
    {
        var node = _pool.Spawn(template, ObstacleParent) ?? throw new InvalidOperationException($"No obstacle template at '{template}'.");
        var obstacle = node.GetComponent<T>() ?? throw new InvalidOperationException($"The template '{template}' carries no {typeof(T).Name}.");
        node.LocalPosition = data.pos.ToVector3();
        node.LocalScale = new System.Numerics.Vector3(_mapScale);
        _obstacles.Add(obstacle);
        if (obstacle.IsStepped)
        {
            _steppedObstacles.Add(obstacle);
        }

        return obstacle;
    }

    private void StepObstacles(float dt)
    {
        for (var i = 0; i < _steppedObstacles.Count; i++)
        {
            var obstacle = _steppedObstacles[i];
            if (obstacle.IsActiveAndEnabled)
            {
                obstacle.StepObstacle(dt);
            }
        }
    }

    /// <summary>A vehicle has knocked a walker down: the level is lost, and the popup follows a moment later.</summary>
    public void OnCitizenHit(CitizenController citizen)
    {
        if (_isFinish)
        {
            return;
        }

        MarkFinished();
        RecordLoss();
        var reason = citizen.CitizenType == CitizenType.Horse ? GameConstant.FAILED_REASON_HORSE_COLLISION : GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION;
        var picture = citizen.ID;
        Tweens.Delay(Node, CitizenLoseDelay, () => PopupLose.Show(LoseType.Failed, OnReviveCitizen, reason, picture));
    }

    /// <summary>The police have stopped a vehicle at a red light: the level is lost at once.</summary>
    public void OnPoliceCatch(TrafficObstacle light)
    {
        if (_isFinish)
        {
            return;
        }

        MarkFinished();
        BlockUI?.SetActive(true);
        light.PlayPolice(FigureLook.Attack);
        RecordLoss();
        PopupLose.Show(LoseType.Failed, watchedAd => OnRevivePolice(light, watchedAd), GameConstant.FAILED_REASON_POLICE_CAUGHT, 0);
    }

    /// <summary>A red light without police: two moves off, and the vehicle drives on.</summary>
    public void OnLightPenalty()
    {
        MovesLeft -= GameConstant.MOVE_LIGHT_PENALTY;
        _passPerfectLevel = false;
        // The light's event swaps the challenge suffixes as the booster events do; a boss level sends none.
        if (GameConstant.PLAY_MODE != PlayMode.Boss)
        {
            QorvaAnalyticsManager.LogEvent("gameplay_obstaclelight" + BoosterEvents.Suffix(GameConstant.PLAY_MODE) + GameConstant.LEVEL_LOAD.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void OnReviveCitizen(bool watchedAd)
    {
        if (!PayRevive(watchedAd))
        {
            return;
        }

        _isFinish = false;
        OnCitizenRevive();
        if (MovesLeft <= 0)
        {
            MovesLeft += GameConstant.ADD_MOVE_DEFAULT_VALUE;
        }

        OnStartTimer(true, ReviveFireTruckType.ReviveFail);
        PlayOnAfterRevive();
    }

    // Every vehicle goes back to its start, so the countdown restarts after them, for coins or for an advertisement alike.
    private void OnRevivePolice(TrafficObstacle light, bool watchedAd)
    {
        if (!PayRevive(watchedAd))
        {
            return;
        }

        if (MovesLeft <= 0)
        {
            MovesLeft += GameConstant.ADD_MOVE_DEFAULT_VALUE;
        }

        BlockUI?.SetActive(false);
        light.PlayPolice(FigureLook.Idle);
        _isFinish = false;
        OnCitizenRevive();
        OnCarRevive();
        OnStartTimer(true, ReviveFireTruckType.ReviveFail);
        Runtime.Current.TimeScale = 1;
        PlayOnAfterRevive();
    }
}
