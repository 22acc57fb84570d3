using System.Text.Json;
using System.Text.Json.Serialization;
using Application.Data.Equipment;
using Application.Data.Progression;
using Application.Data.Talent;
using Game;
using Wreckway.Engine;

namespace Application.Data;

/// <summary>
/// Reads the designer data (catalogue, traits, talents, energy, node path) from JSON files, checks it at
/// load and keeps it for the run. A fault fails the load with an <see cref="InvalidDataException"/> that
/// names the file and the field.
/// </summary>
public static class DataAssetLoader
{
    public const string EquipmentTraitsFile = "equipment-traits.json";
    public const string EquipmentCatalogueFile = "equipment-catalogue.json";
    public const string TalentsFile = "talents.json";
    public const string EnergyFile = "energy.json";
    public const string LevelsFile = "levels.json";
    public const string CarsFile = "cars.json";
    public const string RubberBandingFile = "rubber-banding.json";
    public const string TutorialFile = "tutorial.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    // The shipped data is the same for every world, so it is read once for the process.
    private static readonly Loaded Shipped = new(DefaultFolder);

    /// <summary>The data folder next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Data");

    /// <summary>
    /// Where the current world's files are read from; setting it drops whatever was loaded from the old
    /// folder. Each world has its own; the shipped folder's data is shared.
    /// </summary>
    public static string Folder
    {
        get => Data.Folder;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            Runtime.Current.GetState<Choice>().Data = value == DefaultFolder ? null : new Loaded(value);
        }
    }

    public static EquipmentPieceData[] EquipmentCatalogue => Data.EquipmentCatalogue;

    public static TalentsData Talents => Data.Talents;

    public static EnergySettings Energy => Data.Energy;

    public static LevelData[] Levels => Data.Levels;

    public static CarsTuning Cars => Data.Cars;

    public static RubberBandingProfiles RubberBanding => Data.RubberBanding;

    /// <summary>The catalogue entry of the piece the tutorial gives.</summary>
    public static EquipmentPieceData TutorialPiece => Data.TutorialPiece;

    // Reading never makes a world: with none, the shipped data.
    private static Loaded Data => Runtime.CurrentOrNull?.GetState<Choice>().Data ?? Shipped;

    /// <summary>Loads every file now, so a fault shows at start-up rather than when a screen first needs it.</summary>
    public static void LoadAll()
    {
        _ = EquipmentCatalogue;
        _ = Talents;
        _ = Energy;
        _ = Levels;
        _ = Cars;
        _ = RubberBanding;
        _ = TutorialPiece;
    }

    /// <summary>Drops what the current world loaded, so the next use reads the files again.</summary>
    public static void ClearCache()
    {
        var choice = Runtime.Current.GetState<Choice>();
        if (choice.Data != null)
        {
            choice.Data = new Loaded(choice.Data.Folder);
        }
        else
        {
            Shipped.Clear();
        }
    }

    public static EquipmentBoostData[] LoadEquipmentTraits()
    {
        var traits = Read<EquipmentBoostData[]>(Folder, EquipmentTraitsFile);
        EquipmentDataValidator.ValidateTraits(traits, new DataAssetCheck(EquipmentTraitsFile));
        return traits;
    }

    /// <summary>The catalogue with each entry's trait names resolved against the traits file.</summary>
    public static EquipmentPieceData[] LoadEquipmentCatalogue()
    {
        var traits = LoadEquipmentTraits();
        var pieces = Read<EquipmentPieceData[]>(Folder, EquipmentCatalogueFile);
        return EquipmentDataValidator.ValidateCatalogue(pieces, traits, new DataAssetCheck(EquipmentCatalogueFile));
    }

    public static TalentsData LoadTalents()
    {
        var talents = Read<TalentsData>(Folder, TalentsFile);
        TalentsDataValidator.Validate(talents, new DataAssetCheck(TalentsFile));
        return talents;
    }

    public static EnergySettings LoadEnergySettings()
    {
        var energy = Read<EnergySettings>(Folder, EnergyFile);
        EnergySettingsValidator.Validate(energy, new DataAssetCheck(EnergyFile));
        return energy;
    }

    public static LevelData[] LoadLevels()
    {
        var levels = Read<LevelData[]>(Folder, LevelsFile);
        LevelDataValidator.Validate(levels, new DataAssetCheck(LevelsFile));
        return levels;
    }

    public static CarsTuning LoadCars()
    {
        var cars = Read<CarsTuning>(Folder, CarsFile);
        CarsTuningValidator.Validate(cars, new DataAssetCheck(CarsFile));
        return cars;
    }

    /// <summary>Read afresh on every call, so each race's profiles keep their own once-only fault log.</summary>
    public static RubberBandingProfiles LoadRubberBanding()
    {
        var profiles = Read<RubberBandingProfiles>(Folder, RubberBandingFile);
        RubberBandingProfilesValidator.Validate(profiles, new DataAssetCheck(RubberBandingFile));
        return profiles;
    }

    /// <summary>
    /// The tutorial's piece, looked up in <paramref name="catalogue"/>: it must be there, with a first level-up
    /// to pay for, or the walkthrough would have nothing to give.
    /// </summary>
    public static EquipmentPieceData LoadTutorialPiece(EquipmentPieceData[] catalogue)
    {
        var tutorial = Read<TutorialData>(Folder, TutorialFile);
        var check = new DataAssetCheck(TutorialFile);
        var piece = Array.Find(catalogue, entry => entry.Id == tutorial.EquipmentPieceId);
        check.That(piece != null, nameof(TutorialData.EquipmentPieceId), DataAssetCheck.Invariant($"{tutorial.EquipmentPieceId} is not the Id of any piece in '{EquipmentCatalogueFile}'"));
        check.That(piece!.GoldUpgradeCostPerLevel.Length > 0 && piece.MaterialUpgradeCostPerLevel.Length > 0, nameof(TutorialData.EquipmentPieceId), DataAssetCheck.Invariant($"piece {piece.Id} has no first level-up to pay for"));
        return piece;
    }

    private static T Read<T>(string folder, string fileName)
        where T : class
    {
        var check = new DataAssetCheck(fileName);
        var path = Path.Combine(folder, fileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Designer data '{fileName}' could not be read from '{folder}': {e.Message}", e);
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(check.Fault(FieldOf(e.Path), e.Message).Message, e);
        }

        return value ?? throw check.Fault("(root)", "is null");
    }

    /// <summary>"$[3].Name" becomes "[3].Name", the form the checks use.</summary>
    private static string FieldOf(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return "(root)";
        }

        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    /// <summary>Which folder the world reads; null for the shipped one.</summary>
    private sealed class Choice
    {
        public Loaded? Data { get; set; }
    }

    /// <summary>What was read from one folder, each file on first use; safe to share between threads.</summary>
    private sealed class Loaded(string folder)
    {
        private readonly Lock _gate = new();
        private EquipmentPieceData[]? _equipmentCatalogue;
        private TalentsData? _talents;
        private EnergySettings? _energy;
        private LevelData[]? _levels;
        private CarsTuning? _cars;
        private RubberBandingProfiles? _rubberBanding;
        private EquipmentPieceData? _tutorialPiece;

        public string Folder { get; } = folder;

        public EquipmentPieceData[] EquipmentCatalogue => Once(ref _equipmentCatalogue, LoadEquipmentCatalogue);

        public TalentsData Talents => Once(ref _talents, LoadTalents);

        public EnergySettings Energy => Once(ref _energy, LoadEnergySettings);

        public LevelData[] Levels => Once(ref _levels, LoadLevels);

        public CarsTuning Cars => Once(ref _cars, LoadCars);

        public RubberBandingProfiles RubberBanding => Once(ref _rubberBanding, LoadRubberBanding);

        public EquipmentPieceData TutorialPiece => Once(ref _tutorialPiece, () => LoadTutorialPiece(EquipmentCatalogue));

        public void Clear()
        {
            lock (_gate)
            {
                _equipmentCatalogue = null;
                _talents = null;
                _energy = null;
                _levels = null;
                _cars = null;
                _rubberBanding = null;
                _tutorialPiece = null;
            }
        }

        private T Once<T>(ref T? field, Func<T> load)
            where T : class
        {
            if (Volatile.Read(ref field) is { } loaded)
            {
                return loaded;
            }

            lock (_gate)
            {
                return field ??= load();
            }
        }
    }
}
