#!/usr/bin/env bash
# Side by side under one Xvfb at 1280x720: a timed SuperTuxKart race (Debian's 1.4, its simple pipeline) and then
# NeonGrid's race bench, both held to the same cores. Prints each game's median FPS, median and longest frame,
# frames over 100 ms and the ratio of the medians. Run by hand; never run by CI.
#
#   tools/compare/side-by-side.sh [--track NAME] [--seconds S] [--frames F] [--cores LIST] [--keep]
#
# --keep leaves the logs and frame times in the work folder it names at the end.
#
# SuperTuxKart's figures come from its own per-frame log (--fps-debug: one line per drawn race frame, with its
# time to the millisecond); the frames before its race (start-up and loading screen) come from Mesa's frame-time
# dump, which sees every presented frame. NeonGrid's come from `bench race --json`.
set -euo pipefail

track=candela_city   # the night city track: the nearest to NeonGrid's streets
seconds=60           # SuperTuxKart's profile race, in race seconds
frames=3000          # NeonGrid's measured frames (after its 600 warm-up frames)
cores=0-7
stall_ms=100
keep=false

usage() { sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; }

while [[ $# -gt 0 ]]; do
    case "$1" in
        --track) track="$2"; shift 2 ;;
        --seconds) seconds="$2"; shift 2 ;;
        --frames) frames="$2"; shift 2 ;;
        --cores) cores="$2"; shift 2 ;;
        --keep) keep=true; shift ;;
        -h|--help) usage; exit 0 ;;
        *) echo "unknown option: $1" >&2; usage >&2; exit 2 ;;
    esac
done
[[ "$track" =~ ^[a-z0-9_]+$ ]] || { echo "--track takes a track's folder name (letters, digits, _)" >&2; exit 2; }
[[ "$seconds" =~ ^[0-9]+$ && "$frames" =~ ^[0-9]+$ ]] || { echo "--seconds and --frames take whole numbers" >&2; exit 2; }
[[ "$cores" =~ ^[0-9,-]+$ ]] || { echo "--cores takes a CPU list such as 0-7" >&2; exit 2; }

repo="$(cd "$(dirname "$0")/../.." && pwd)"
neongrid="$repo/src/NeonGrid/bin/Release/net10.0/neongrid.dll"

stk="$(command -v supertuxkart || true)"
[[ -z "$stk" && -x /usr/games/supertuxkart ]] && stk=/usr/games/supertuxkart
if [[ -z "$stk" ]]; then
    echo "SuperTuxKart is not installed. Install it from the Debian archive:" >&2
    echo "    sudo apt-get install -y supertuxkart" >&2
    exit 3
fi
for tool in Xvfb taskset dotnet awk getconf; do
    command -v "$tool" > /dev/null || { echo "missing: $tool (Xvfb: apt-get install xvfb)" >&2; exit 3; }
done
if [[ ! -f "$neongrid" ]]; then
    echo "NeonGrid's Release build is missing; build it first:" >&2
    echo "    dotnet build NeonGrid.sln -c Release" >&2
    exit 3
fi
work="$(mktemp -d /tmp/side-by-side.XXXXXX)"
xvfb_pid="" stk_pid=""
cleanup() {
    [[ -n "$stk_pid" ]] && kill "$stk_pid" 2> /dev/null || true
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2> /dev/null || true
    if $keep; then echo "logs and frame times kept in $work"; else rm -rf "$work"; fi
}
trap cleanup EXIT

# SuperTuxKart in a home of its own, so the player's config and caches neither change the run nor are changed
stk_home="$work/stk-home"
mkdir -p "$stk_home" "$work/hud"
stk_env=(HOME="$stk_home" XDG_CONFIG_HOME="$stk_home/.config" XDG_DATA_HOME="$stk_home/.local/share"
         XDG_CACHE_HOME="$stk_home/.cache")
stk_version="$(env "${stk_env[@]}" "$stk" --version 2>&1 | sed 's/\x1b\[[0-9;]*m//g' | grep -o 'SuperTuxKart, [0-9][0-9.a-z-]*' | head -n 1 || true)"
stk_version="${stk_version#SuperTuxKart, }"
stk_version="${stk_version%.}"
[[ "$stk_version" == 1.4* ]] || echo "note: measured against SuperTuxKart ${stk_version:-of an unknown version}, not 1.4" >&2

# a display number nobody uses
display=90
while [[ -e "/tmp/.X11-unix/X$display" || -e "/tmp/.X$display-lock" ]]; do display=$((display + 1)); done
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp > "$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [[ -e "/tmp/.X11-unix/X$display" ]] && break; sleep 0.1; done
[[ -e "/tmp/.X11-unix/X$display" ]] || { echo "Xvfb did not start:" >&2; cat "$work/xvfb.log" >&2; exit 4; }
export DISPLAY=":$display"

# median, longest and frames over the stall limit of a column of milliseconds
stats() {
    sort -n | awk -v limit="$stall_ms" '
        { ms[NR] = $1; if ($1 > limit) over++ }
        END { if (NR == 0) { print "0 0 0 0"; exit }
              median = (NR % 2) ? ms[(NR + 1) / 2] : (ms[NR / 2] + ms[NR / 2 + 1]) / 2
              printf "%d %.2f %.2f %d\n", NR, median, ms[NR], over + 0 }'
}

json_field() { grep -o "\"$1\":[-0-9.]*" "$2" | head -n 1 | cut -d: -f2; }

echo "load before:  $(uptime | sed 's/.*load average/load average/')"

# Its simple pipeline (no dynamic lights) without anisotropic filtering or texture compression: the settings kindest
# to a software rasteriser. With its default filtering and compression it drew about a quarter as many frames here,
# and its profile run did not exit.
stk_args=(--track="$track" --numkarts=4 --profile-time="$seconds" --seed=1 --screensize=1280x720
          --disable-dynamic-lights --anisotropic=0 --disable-texture-compression --xmas=2 --easter=2 --fps-debug)
echo "SuperTuxKart: taskset -c $cores $stk ${stk_args[*]}"
env "${stk_env[@]}" GALLIUM_HUD=frametime GALLIUM_HUD_PERIOD=0 GALLIUM_HUD_VISIBLE=false GALLIUM_HUD_DUMP_DIR="$work/hud" \
    taskset -c "$cores" "$stk" "${stk_args[@]}" > "$work/stk.log" 2>&1 &
stk_pid=$!   # env and taskset exec the game, so this is its own process
# While it races, read its processor time (every thread) at its first and latest race frames: the work per frame,
# which a busy machine stretches less than the frame time.
ticks=$(getconf CLK_TCK)
time_limit=$((SECONDS + seconds * 10 + 120))
cpu_first="" frames_first=0 cpu_last="" frames_last=0
while kill -0 "$stk_pid" 2> /dev/null; do
    if ((SECONDS > time_limit)); then
        echo "note: SuperTuxKart stopped after $((seconds * 10 + 120)) s" >&2
        kill "$stk_pid" 2> /dev/null || true
        sleep 3
        kill -9 "$stk_pid" 2> /dev/null || true
        break
    fi
    race_lines=$(grep -c ' fps: time ' "$work/stk.log" || true)
    if ((race_lines > frames_last)) && stat_line=$(cat "/proc/$stk_pid/stat" 2> /dev/null); then
        cpu=$(awk '{ print $12 + $13 }' <<< "${stat_line##*) }")
        [[ -z "$cpu_first" ]] && { cpu_first=$cpu; frames_first=$race_lines; }
        cpu_last=$cpu frames_last=$race_lines
    fi
    sleep 0.25
done
stk_status=0
wait "$stk_pid" 2> /dev/null || stk_status=$?
[[ $stk_status -eq 0 ]] || echo "note: SuperTuxKart ended with status $stk_status" >&2
stk_cpu_ms=0
if [[ -n "$cpu_first" ]] && ((frames_last > frames_first)); then
    stk_cpu_ms=$(awk -v c="$((cpu_last - cpu_first))" -v t="$ticks" -v n="$((frames_last - frames_first))" 'BEGIN { printf "%.1f", c * 1000 / t / n }')
fi

# one "fps:" line per race frame, its "dt" in seconds
sed 's/\x1b\[[0-9;]*m//g' "$work/stk.log" | awk '/ fps: time / { for (i = 1; i < NF; i++) if ($i == "dt") printf "%.3f\n", $(i + 1) * 1000 }' \
    > "$work/stk-race.ms"
read -r stk_frames stk_median stk_max stk_over < <(stats < "$work/stk-race.ms")
[[ $stk_frames -gt 0 ]] || { echo "SuperTuxKart drew no race frame; the end of its log:" >&2; tail -n 20 "$work/stk.log" >&2; exit 5; }
hud="$(ls "$work"/hud/frametime* 2> /dev/null | head -n 1 || true)"
load_frames=0 load_max=0 load_over=0 load_over_s=0
if [[ -n "$hud" ]]; then
    # the presented frames up to the first race frame: start-up, menu set-up, the loading screen and the frame
    # that ends the track's load (the game's own per-frame timer starts after it)
    all_frames=$(wc -l < "$hud")
    before=$((all_frames - stk_frames + 1))
    if [[ $before -gt 0 ]]; then
        read -r load_frames _ load_max load_over < <(head -n "$before" "$hud" | stats)
        load_over_s=$(head -n "$before" "$hud" | awk '$1 > 1000 { n++ } END { print n + 0 }')
    fi
fi

echo "load between: $(uptime | sed 's/.*load average/load average/')"
echo "NeonGrid:     taskset -c $cores dotnet $neongrid bench race --json --frames $frames"
taskset -c "$cores" dotnet "$neongrid" bench race --json --frames "$frames" > "$work/neongrid.json" 2> "$work/neongrid.log" \
    || { echo "NeonGrid's bench failed:" >&2; tail -n 20 "$work/neongrid.log" >&2; exit 5; }
ng_median=$(json_field medianMs "$work/neongrid.json")
ng_max=$(json_field maxMs "$work/neongrid.json")
ng_warm_max=$(json_field warmUpMaxMs "$work/neongrid.json")
ng_stalls=$(json_field stallsOver100Ms "$work/neongrid.json")
ng_frames=$(json_field frames "$work/neongrid.json")
ng_warm=$(json_field warmUpFrames "$work/neongrid.json")
ng_load=$(json_field loadMs "$work/neongrid.json")
ng_cpu=$(json_field cpuMsPerFrame "$work/neongrid.json")
if [[ -z "$ng_stalls" ]]; then
    echo "this NeonGrid build's bench race does not report its stalls; rebuild from a newer main" >&2
    exit 5
fi

echo "load after:   $(uptime | sed 's/.*load average/load average/')"
echo
awk -v sm="$stk_median" -v sx="$stk_max" -v so="$stk_over" -v sf="$stk_frames" \
    -v lf="$load_frames" -v lx="$load_max" -v lo="$load_over" -v ls="$load_over_s" \
    -v nm="$ng_median" -v nx="$ng_max" -v nw="$ng_warm_max" -v no="$ng_stalls" -v nf="$ng_frames" -v nwf="$ng_warm" \
    -v nl="$ng_load" -v sc="$stk_cpu_ms" -v nc="${ng_cpu:-0}" -v limit="$stall_ms" -v track="$track" -v version="$stk_version" '
    BEGIN {
        nlongest = (nw > nx) ? nw : nx
        row = "%-26s %-30s %s\n"
        printf row, "", "SuperTuxKart " version " (" track ")", "NeonGrid (track 0)"
        printf row, "median FPS", sprintf("%.1f", 1000 / sm), sprintf("%.1f", 1000 / nm)
        printf row, "median frame", sprintf("%.2f ms", sm), sprintf("%.2f ms", nm)
        printf row, "longest race frame", sprintf("%.2f ms", sx), sprintf("%.2f ms", nlongest)
        printf row, "race frames over " limit " ms", so " of " sf, no " of " (nf + nwf) " (warm-up included)"
        printf row, "before the race", lf " frames, " lo " over " limit " ms,", "load " sprintf("%.0f", nl) " ms, no frame drawn"
        printf row, "", ls " over 1 s, longest " sprintf("%.0f", lx) " ms", ""
        printf row, "processor time per frame", sprintf("%.1f ms", sc), sprintf("%.1f ms", nc) " (all threads)"
        ratio = sm / nm
        printf "\nNeonGrid / SuperTuxKart median FPS: %.2f (goal >= 2: %s); NeonGrid frames over %d ms: %d (goal 0: %s)\n",
            ratio, (ratio >= 2) ? "met" : "not met", limit, no, (no == 0) ? "met" : "not met"
        if (sc > 0 && nc > 0)
            printf "SuperTuxKart / NeonGrid processor time per frame: %.2f (every thread: the work a frame costs)\n", sc / nc
    }'
