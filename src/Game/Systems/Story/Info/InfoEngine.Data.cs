/*
 * Gives the shape of one language's part of the information file, from the cards of the side
 * screens to workers, offices and cities. InfoEngine holds one Data at a time, replaces it whole
 * when the locale changes, and looks up cards in its Infos. The collections directly on Data are
 * not null, but those inside the records can be, so code that goes through them must check. JSON
 * is matched to these types by property name, so renaming a property changes what is read.
 */
namespace Game.Story.Info;

public sealed partial class InfoEngine
{
    /// <summary>One language's part of the information file.</summary>
    public sealed class Data
    {
        /// <summary>
        /// An absent key and an explicit null both end as an empty list, through the initializer or
        /// the accessor's fallback, so readers need no null check. The next three properties do the
        /// same.
        /// </summary>
        public List<WorkerData> Workers { get; init => field = value ?? []; } = [];

        public List<OfficeData> Offices { get; init => field = value ?? []; } = [];

        public List<CityData> Cities { get; init => field = value ?? []; } = [];

        public Dictionary<string, InfoData> Infos { get; init => field = value ?? []; } = [];

        /// <summary>
        /// A struct, so without mini-games it is a default value whose dictionaries are null, and
        /// not null itself.
        /// </summary>
        public MiniGameData MiniGames { get; init; }
    }

    /// <summary>A card: the key of a picture, and titled lines.</summary>
    public readonly record struct InfoData(string? Image, List<InfoData.ItemData>? Items)
    {
        public readonly record struct ItemData(string? Title, string? Description);
    }

    /// <param name="StarredInfo">The worker's qualities, by their names as shown.</param>
    public readonly record struct WorkerData(
        string? Id,
        string? Name,
        string? Vacancy,
        string? Description,
        Dictionary<string, int>? StarredInfo,
        string? Price,
        string? Image);

    public readonly record struct OfficeData(
        string? Id, string? Name, string? Location, int Capacity, string? Price, string? Image);

    public readonly record struct CityData(string? Id, string? Name, int Level, List<CityData.PlotData>? Plots)
    {
        public readonly record struct PlotData(
            string? Id,
            string? Description,
            int Level,
            PlotData.BuildingsData Buildings,
            PlotData.InteriorsData Interiors,
            PlotData.ApartmentsData Apartments,
            PlotData.AmenitiesData Amenities)
        {
            public readonly record struct BuildingsData(string? Tip, List<OptionData>? Options);

            public readonly record struct InteriorsData(string? Tip, List<OptionData>? Options);

            public readonly record struct ApartmentsData(string? Tip, List<OptionData>? Options);

            /// <summary>
            /// Options are keyed by a string here, while the other three groups hold a list of
            /// OptionData.
            /// </summary>
            public readonly record struct AmenitiesData(
                string? Tip, Dictionary<string, AmenitiesData.AmenityOptionData>? Options)
            {
                public readonly record struct AmenityOptionData(int Price, bool Locked, int Demand);
            }

            /// <summary>
            /// The numbers are not nullable, so a default value holds 0 in each, and a reader
            /// cannot tell a price left unset from a price of 0.
            /// </summary>
            public readonly record struct OptionData(string? Image, int Category, int Capacity, int Price, int Demand);
        }
    }
}
