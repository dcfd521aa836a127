#!/usr/bin/env bash
# Takes a screenshot of every scene and popup listed in scenes.txt, in each season and window size,
# and puts each season and size on one contact sheet.
#
#   DISPLAY=:1 tools/Playtest/shots/sheet.sh OUT [-s "540x960 360x640"] [-S "0 1 2 3"] [-o REGEX] [-j JOBS]
#
# A scene may name its own --content or --data folder, relative to the repository, and set the game's
# environment with NAME=VALUE words among its options (LC_ALL=de_DE.UTF-8 puts the device in Germany).
# A JSON file in a scene's content folder under shots/ holds only the fields it changes: it is laid over
# the shipped file of the same name.
# -s the window sizes, -S the seasons (0 spring to 3 winter), -o only the scenes whose names match, -j
# how many games run at once. PLAYTEST_DLL names another build of the playtest tool.
# Needs a display (Xvfb will do), a Release build of the playtest tool, jq and ImageMagick's montage.
# OUT/<season>-<size>/<scene>.png are the shots, OUT/<season>-<size>.png the sheets, OUT/failed.txt
# the scenes whose script failed (the shot is still taken where the game got that far).
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../../.." && pwd)
tool=${PLAYTEST_DLL:-"$repo/tools/Playtest/bin/Release/net10.0/linux-x64/Playtest.dll"}
sizes="540x960 360x640 540x1200 1280x720"
seasons="0 1 2 3"
only=""
jobs=4
now="2027-01-04T10:00:00"

out=${1:?usage: sheet.sh OUT [-s SIZES] [-S SEASONS] [-o REGEX] [-j JOBS]}
shift
while getopts "s:S:o:j:" flag; do
    case $flag in
        s) sizes=$OPTARG ;;
        S) seasons=$OPTARG ;;
        o) only=$OPTARG ;;
        j) jobs=$OPTARG ;;
        *) exit 2 ;;
    esac
done

[ -n "${DISPLAY:-}" ] || { echo "sheet.sh: set DISPLAY (start Xvfb first)" >&2; exit 2; }
[ -f "$tool" ] || { echo "sheet.sh: build first: dotnet build RightOfWay.slnx -c Release" >&2; exit 2; }
mkdir -p "$out"
out=$(cd "$out" && pwd)
: > "$out/failed.txt"

# The season follows the theme table; a table of one theme without level ranges holds every level in it.
names=(Spring Summer Autumn Winter)
for s in $seasons; do
    mkdir -p "$out/content-$s/Config"
    printf '[{"themeid": %d, "themename": "%s", "levels": ""}]\n' "$s" "${names[$s]}" > "$out/content-$s/Config/ThemeConfig.json"
done

# One line a shot: season, size, scene name, options, commands.
list=$(mktemp)
trap 'rm -f "$list"' EXIT
grep -v '^\s*\(#\|$\)' "$here/scenes.txt" | while IFS='|' read -r name options commands; do
    name=$(echo "$name" | xargs)
    [ -z "$only" ] || [[ $name =~ $only ]] || continue
    for s in $seasons; do
        for size in $sizes; do
            printf '%s\t%s\t%s\t%s\t%s\n' "$s" "$size" "$name" "$options" "$commands"
        done
    done
done > "$list"

# Lays each JSON file of a scene's content folder over the shipped file of the same name.
layer() {
    local file shipped
    while IFS= read -r -d '' file; do
        shipped="$repo/content/${file#"$1"/}"
        [ -f "$shipped" ] || continue
        jq -s '.[0] * .[1]' "$shipped" "$file" > "$file.whole" && mv "$file.whole" "$file"
    done < <(find "$1" -name '*.json' -print0)
}

shoot() {
    local s=$1 size=$2 name=$3 options=$4 commands=$5
    local dir="$out/$s-$size"
    mkdir -p "$dir"
    # A scene's own --content or --data folder (relative to the repository) is copied for each shot, so
    # that the game may write to it; its content gets the season's theme table on top.
    local content="$out/content-$s" word next="" rest="" envs=""
    for word in $options; do
        case $next in
            --content) content="$dir/$name.content"; rm -rf "$content"; cp -r "$repo/$word" "$content"
                       [[ $word != tools/Playtest/shots/* ]] || layer "$content"
                       cp -r "$out/content-$s/." "$content"; next=""; continue ;;
            --data) rm -rf "$dir/$name.data"; cp -r "$repo/$word" "$dir/$name.data"
                    rest="$rest --data $dir/$name.data"; next=""; continue ;;
        esac
        case $word in
            --content | --data) next=$word ;;
            *=*) envs="$envs $word" ;;
            *) rest="$rest $word" ;;
        esac
    done
    options=$rest
    # shellcheck disable=SC2086  # the options and the environment are words
    if ! { echo "record CurrentSeason $s"; echo "$commands" | tr ';' '\n'; echo "shot $dir/$name.png"; } \
        | env $envs timeout 300 dotnet "$tool" --window "$size" --now "$now" --content "$content" $options \
            > "$dir/$name.log" 2> "$dir/$name.err"; then
        echo "$s-$size/$name: $(grep -m1 '"ok":false' "$dir/$name.log" || echo 'no answer')" >> "$out/failed.txt"
    fi
}
export -f layer shoot
export out tool now repo

tr '\n' '\0' < "$list" | xargs -0 -P "$jobs" -I{} bash -c 'IFS=$'"'"'\t'"'"' read -r a b c d e <<< "$1"; shoot "$a" "$b" "$c" "$d" "$e"' _ {}

for s in $seasons; do
    for size in $sizes; do
        dir="$out/$s-$size"
        [ -d "$dir" ] || continue
        w=${size%x*}
        h=${size#*x}
        tile=$([ "$w" -lt "$h" ] && echo 270x480 || echo 480x270)
        montage -label '%t' "$dir"/*.png -tile 8x -geometry "$tile+6+6" -pointsize 14 "$out/$s-$size.png" 2>/dev/null || true
    done
done
echo "$(grep -c . "$list") shots in $out; failed: $(grep -c . "$out/failed.txt" || true)"
